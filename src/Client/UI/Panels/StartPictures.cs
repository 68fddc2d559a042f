namespace Zerith.Client.UI;

/// <summary>
/// Pictures that later screens of the start are drawn over, read and decoded while the update check runs: decoding one
/// as large as the window takes longer than a frame. They are kept until the start is over, past the update's unloading
/// of every pack, so that the pack read again hands over the same decoded sheet.
/// </summary>
public static class StartPictures
{
    static readonly List<PictureSheet> Kept = [];

    /// <summary>The pictures read, by name, as the last reading of each found them.</summary>
    static readonly Dictionary<string, Picture> Pictures = [];

    static bool isGateOpen;

    /// <summary>Ends as the gate opens, for the lane that decodes the start's pictures side by side until then.</summary>
    static TaskCompletionSource? gateOpening;

    /// <summary>
    /// Until the login gate has opened, each screen's sheets begin to decode on another thread as its layout arrives:
    /// the start's screens draw them within a frame or two, and every frame of the start is on the way to the gate, so
    /// each sheet decoded meanwhile is one that such a frame need not decode itself. Not where the start leads
    /// elsewhere, as to a test scene, whose screens would then decode ahead for the whole run.
    /// </summary>
    public static bool AreDecodedOnArrival => !isGateOpen && EntryPoint.LeadsToGate;

    /// <summary>
    /// The start's pictures decode two at a time until the gate has opened: its screens' backdrops are as large as the
    /// window, and each of them, as well as the wait overlay's picture, takes longer than a frame to decode.
    /// </summary>
    public static void Begin()
    {
        if (gateOpening is { Task.IsCompleted: false })
            return;
        gateOpening = new();
        DecodedSheets.DecodePicturesSideBySideUntil(gateOpening.Task);
    }

    public static void GateOpened()
    {
        isGateOpen = true;
        gateOpening?.TrySetResult();
    }

    /// <param name="isShownNext">
    /// Whether it is shown before what was read ahead earlier, as the wait overlay's picture is before the gate's; its
    /// decoding then goes first.
    /// </param>
    public static void ReadAhead(string name, bool isShownNext = false) =>
        Read(name, asset => asset is Picture picture ? [Keep(name, picture)] : [], LoadingPriority.MIDDLE, null, isShownNext);

    /// <summary>A picture read ahead, once it has been read; null before, or once the start is over.</summary>
    public static Picture? Arrived(string name) => Pictures.GetValueOrDefault(name);

    static PictureSheet Keep(string name, Picture picture)
    {
        Pictures[name] = picture;
        return picture.Sheet;
    }

    /// <summary>
    /// Reads a later screen's layout and begins decoding the sheets that it shows, which are kept as the picture's are. The
    /// layout stays loaded for the screen, which then need not read it again.
    /// </summary>
    public static void ReadSheetsAhead(string layout) =>
        Read(layout, SheetsShownBy, LoadingPriority.HIGH, typeof(Template), isShownNext: false);

    static IEnumerable<PictureSheet> SheetsShownBy(Asset? asset) =>
        asset is Template template ? template.ReferencedAssets<Picture>().Select(picture => picture.Sheet).Distinct() : [];

    static void Read(
        string name, Func<Asset?, IEnumerable<PictureSheet>> sheetsOf, LoadingPriority priority, Type? type, bool isShownNext)
    {
        var request = new LoadEvent();
        request.ParamSet(arrived =>
        {
            foreach (var sheet in sheetsOf(arrived.m_AssetHolder.asset))
            {
                sheet.DecodeAhead(isShownNext: isShownNext);
                Kept.Add(sheet);
            }
        });
        Zer.Resources.LoadRes(name, request, priority, type);
    }

    /// <summary>Once the start is over: whatever shows them now holds them.</summary>
    public static void Release()
    {
        Kept.Clear();
        Pictures.Clear();
    }
}
