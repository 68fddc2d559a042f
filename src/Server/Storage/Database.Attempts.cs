namespace Zerith.Server.Storage;

public sealed partial class Database
{
    /// <summary>
    /// Keeps what <paramref name="work"/> writes only when it answers true; otherwise undoes that much, and no more, of the
    /// open transaction. Outside one it opens its own.
    /// </summary>
    public bool Attempt(Func<bool> work) => InTransaction(() =>
    {
        Execute("SAVEPOINT attempt");
        bool isKept = false;
        try
        {
            isKept = work();
            return isKept;
        }
        finally
        {
            if (!isKept)
                Execute("ROLLBACK TO attempt");
            Execute("RELEASE attempt");
        }
    });
}
