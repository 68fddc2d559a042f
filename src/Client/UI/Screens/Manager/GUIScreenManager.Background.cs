namespace Zerith.Client.UI;

// The picture, colour mask and effect that lie behind all screens.
public sealed partial class GUIScreenManager
{
    static SceneObject? m_BG_Eff;

    // A root canvas that the manager had to make itself has none of these three.
    public static Image? BGSprite => field.IsAlive() ? field : field = FindOnRoot("ui_GameBackgroud")?.GetComponent<Image>();
    public static Image? BGMask => field.IsAlive() ? field : field = FindOnRoot("ui_GameBackgoud_mask")?.GetComponent<Image>();
    public static SceneObject? BlackMask => field.IsAlive() ? field : field = FindOnRoot("BlackMask");

    public string? BackgroundName { get; set; }
    public string? BGEffName { get; set; }
    public Color BackgroundColorMask { get; set; }

    /// <summary>Loads a picture and holds it until <see cref="ShowBGSprite"/>.</summary>
    public static void SetBGSprite(string? resname, Action? Complete = null)
    {
        if (!string.IsNullOrEmpty(resname) && BGSprite is { } image && image.Picture?.Name != resname)
            image.SetSprite(resname, (_, _) => Complete?.Invoke(), isWait: true);
    }

    /// <param name="isCopiedAhead">Its copy is begun at once (<see cref="CopyBGSpriteAhead()"/>).</param>
    public static void ShowBGSprite(bool isCopiedAhead = false)
    {
        BGSprite?.SceneObject.GetOrAddComponent<AssetCount>().UseAsset(null);

        // Until its first picture it would be a white rectangle.
        BGSprite?.Enabled = BGSprite.Picture is not null;
        if (isCopiedAhead)
            CopyBGSpriteAhead();
    }

    /// <summary>
    /// Begins on another thread the copy that the backdrop is drawn from, where a frame drew none yet: the frame that shows
    /// it first, which would sample it whole while the copy is made, draws from the copy, made by then or waited for a little.
    /// </summary>
    static void CopyBGSpriteAhead()
    {
        if (BGSprite is { Enabled: true, Picture: not null } image && image.SceneObject.ActiveInHierarchy)
            image.CopyBackdropAhead();
    }

    /// <summary>
    /// Begins on another thread the copy of the picture that the backdrop will show next
    /// (<see cref="Image.CopyBackdropAhead(Picture)"/>). Where a cover hides the next screen's loading, the screen's
    /// first frame shows the backdrop, and would otherwise sample it whole because the copy begins only once the screen
    /// loads.
    /// </summary>
    public static void CopyBGSpriteAhead(Picture coming)
    {
        if (BGSprite is { } image && image.SceneObject.ActiveInHierarchy)
            image.CopyBackdropAhead(coming);
    }

    public static void SetBGMask(Color mask)
    {
        BGMask?.Color = mask;
        BGMask?.Enabled = mask.A != 0;
    }

    /// <summary>Loads an effect and keeps it hidden until <see cref="SetBGEffBGVisible"/>.</summary>
    public static void SetBGEff(string? resname, Action? Complete = null)
    {
        if (string.IsNullOrEmpty(resname) || (m_BG_Eff.IsAlive() && m_BG_Eff.Name == resname))
            return;
        Zer.inst.AddChild(resname, null, (effect, _) =>
        {
            effect.Name = resname;
            effect.KeepAcrossScenes();
            SetEffBG(effect);
            SetBGEffBGVisible(false);
            Complete?.Invoke();
        });
    }

    public static void SetEffBG(SceneObject? effObject)
    {
        if (m_BG_Eff.IsAlive())
            m_BG_Eff.Destroy();
        m_BG_Eff = effObject;
    }

    public static void SetBGEffBGVisible(bool isVisible)
    {
        if (m_BG_Eff.IsAlive())
            m_BG_Eff.SetActive(isVisible);
    }

    public static void SetBGSpriteVisible(bool isVisible) => BGSprite?.SceneObject.SetActive(isVisible);

    public static void SetGUIBlackMask(bool visible = true) => BlackMask?.SetActive(visible);

    public void SetBGMask_(Color newmask) => BackgroundColorMask = newmask;

    public void SetBGSprite_(string resname) => BackgroundName = resname;

    public void SetSetBGEff_(string resname) => BGEffName = resname;

    static SceneObject? FindOnRoot(string name) => RootCanvas.SceneObject.FindDescendant(name);
}
