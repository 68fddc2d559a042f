namespace Zerith.Client.Data;

public static class FileDataManager
{
    /// <summary>Registers the rows of a loaded table asset; anything else is ignored.</summary>
    public static void InitDataManager(object? record, DataManager store) => (record as TableRecord)?.Register(store);
}
