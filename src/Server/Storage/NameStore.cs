namespace Zerith.Server.Storage;

/// <summary>The names that players have chosen, each held by one account, whatever its letter case.</summary>
public sealed class NameStore(Database database)
{
    public bool IsTakenByOther(long account, string name) =>
        database.Exists("SELECT 1 FROM names WHERE name = $1 AND account != $2", name, account);

    /// <summary>Gives the account this name in place of the one it held. Call it in the request's transaction.</summary>
    public void Hold(long account, string name)
    {
        database.Execute("DELETE FROM names WHERE account = $1", account);
        database.Execute("INSERT INTO names VALUES ($1, $2)", name, account);
    }
}
