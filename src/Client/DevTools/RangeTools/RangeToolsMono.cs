/*
 * Turns clicks on cells into a range string, and a range string back into selected cells. Init
 * wires the two buttons and the child cells; OnClick moves a cell in or out of list, which is the
 * selection, and swaps its picture. OnClickOk writes the selection to the input field through
 * OutputVector, and OnClickShow passes the field's text to ShowVector. ShowVector finds cells by
 * name in showDic, so Init must have run first.
 */
using System.Globalization;

namespace Zerith.Client.DevTools;

/// <summary>
/// A designer's painter of range strings. Its children are the cells, each named by its offset, such as "2*-1".
/// </summary>
public sealed class RangeToolsMono : BaseMono
{
    [Stored] public Picture? blue;
    [Stored] public Picture? red;

    public readonly List<SceneObject> list = [];
    public readonly Dictionary<string, SceneObject> showDic = [];
    public InputField? InputText;
    public string vector2S = "";

    protected override void Start() => Init();

    public void Init()
    {
        list.Clear();
        InputText = World.Find("InputField")?.GetComponent<InputField>();
        Bind(SceneObject.Parent?.Find("Button"), OnClickOk);
        Bind(SceneObject.Parent?.Find("Button_show"), OnClickShow);
        foreach (var cell in SceneObject.Children)
        {
            Bind(cell, OnClick);
            // Set by index rather than with Add, so that running Init again does not throw on
            // names already there.
            showDic[cell.Name] = cell;
        }
    }

    public void OnClick(SceneObject obj)
    {
        // Remove tells whether the cell was selected and deselects it in the same step.
        var wasSelected = list.Remove(obj);
        if (!wasSelected)
            list.Add(obj);
        obj.GetComponent<Image>()?.Picture = wasSelected ? blue : red;
    }

    public void OnClickOk(SceneObject btn) => InputText?.Text = OutputVector();

    public void OnClickShow(SceneObject btn) => ShowVector(InputText?.Text ?? "");

    /// <summary>The selected offsets, from the largest x down and within one x from the largest y down.</summary>
    public string OutputVector()
    {
        // A label's text is used before the cell's name, and may yield several offsets, which are
        // flattened into one sequence.
        var offsets = list.SelectMany(cell => (cell.GetComponentInChildren<Label>()?.Text ?? cell.Name).Trim().StrToListRangeV2())
            .OrderDescending(Comparer<Vector2>.Create(Zer.inst.CompareV2));
        // The invariant culture keeps the number format the same on every machine. The offsets (2,
        // -1) and (1, 0) give "2*-1|1*0".
        vector2S = string.Join(
            '|', offsets.Select(offset => string.Create(CultureInfo.InvariantCulture, $"{offset.X}*{offset.Y}")));
        Log.Info(vector2S);
        return vector2S;
    }

    public void ShowVector(string vectorstr)
    {
        vector2S = vectorstr.ReplaceLineEndings("");
        // Clicking a selected cell again deselects it. The loop runs over a copy because OnClick
        // removes from list.
        list.ToList().ForEach(OnClick);
        foreach (var name in vector2S.Split('|').Where(showDic.ContainsKey))
            OnClick(showDic[name]);
    }

    /// <summary>
    /// A missing control is skipped. The handler is assigned, not added, so a second Init does not
    /// make one click count twice.
    /// </summary>
    static void Bind(SceneObject? control, Action<SceneObject> clicked)
    {
        if (control is not null)
            UIEventListener.Get(control, false).onClick = target => clicked(target);
    }
}
