namespace Zerith.Client.DevTools.Editor;

/// <summary>One row of a searchable list: the fields it can be searched by, and whether it matches a search.</summary>
public abstract class GUIElement_Field : BaseMono
{
    public const string SearchType_ID = "ID";
    public const string SearchType_Name = "Name";

    public virtual List<string> GetFieldsOptions() => [];

    public virtual bool Filter(string field, string searchField) => false;

    /// <summary>Whether the row's value of that field holds the search text, whatever the case of either.</summary>
    protected static bool Matches(string? value, string searchField) =>
        value is not null && value.Contains(searchField, StringComparison.OrdinalIgnoreCase);

    protected T? Child<T>(string name) where T : class => GetSelfChildComponent<T>(name);
}
