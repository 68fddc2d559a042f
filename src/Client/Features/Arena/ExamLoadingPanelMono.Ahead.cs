namespace Zerith.Client.Features;

// What the versus screen makes ahead, while it waits out of view and while its cards slide in: the glows' copies, the
// light's sizes, the laid-out text, the cards' small copies, the names' pictures, and the battle's map and models.
public sealed partial class ExamLoadingPanelMono
{
    /// <summary>
    /// How far into the names' scale-in their resting glyphs are asked for: past the light's impact, before they rest.
    /// </summary>
    const float RestingAheadAt = 0.75f;

    /// <summary>
    /// The frames before each name's picture is asked for, counted from the one that opens the screen for the first and
    /// from the first's ask for the other: neither is asked for in that costly frame, nor both in one frame.
    /// </summary>
    const int FramesBeforeName = 2;

    /// <summary>A picture shown at more than this many times its width is a glow, whose copy is made ahead.</summary>
    const float GlowStretch = 4;

    /// <summary>Ends once the glows' copies begun by <see cref="CopyGlowsAhead"/> are made.</summary>
    Task m_glows = Task.CompletedTask;

    /// <summary>
    /// The glows over the backdrop, the screen's own pictures stretched far beyond their pixels, are drawn from copies
    /// at the size shown. Their copies are begun now, with the screen moved to where it will show them, so that its
    /// first frame does not make them.
    /// </summary>
    void CopyGlowsAhead()
    {
        var waiting = SceneObject.LocalPosition;
        MoveInSideScreen();
        for (int i = 0; i < SceneObject.ChildCount; i++)
        {
            var image = SceneObject.GetChild(i).GetComponent<Image>();
            if (image?.Picture is { } picture && image.Rect.Size.X > picture.Size.X * GlowStretch)
                image.CopyAhead();
        }
        SceneObject.LocalPosition = waiting;
        m_glows = OpeningWhole.CopiesAhead;
    }

    /// <summary>
    /// Every size of the light's sheet: its flares and its impact's beam and glow are drawn from the largest, and the
    /// rest of the impact grows and shrinks through the smaller ones. The largest decodes beside the others, which go
    /// smallest first, so that a size still decoding when it is first drawn can be drawn from a smaller one rather than
    /// decoded in that frame.
    /// </summary>
    void DecodeLightAhead() => m_node.ui_eff_vslight.GetComponent<UIFigure>()?.Data?.Sheet.DecodeAheadEverySize();

    /// <summary>
    /// Lays out the shown text a step before the screen's first frame and has its glyphs rasterised ahead, which that
    /// frame would otherwise do as it notes what it draws; the players' names, hidden until they land, are laid out
    /// too, for the frames that ask for their pictures (<see cref="ScaleNamesInAhead"/>). All the text is laid out
    /// before any glyphs are handed: laid out while the glyph threads rasterise the labels before it, it takes many
    /// times longer.
    /// </summary>
    void LayOutTextAhead()
    {
        var labels = GetComponentsInChildren<Label>();
        foreach (var label in labels)
            _ = label.Layout;
        foreach (var name in Names)
            _ = name.Layout;
        foreach (var label in labels)
            label.DrawGlyphsAhead();
    }

    Label[] Names => [m_node.lbl_selfName, m_node.lbl_enemyName];

    /// <summary>
    /// The names land scaled in from twice their size with the light's first, costly frames. The pictures they shrink
    /// from are made early in the slide, two frames apart, so that each takes a core beside a frame that leaves the
    /// others idle; asked for later, the rival's could still be in the making when the light's first frame came, which
    /// then waited for it.
    /// </summary>
    IEnumerator ScaleNamesInAhead()
    {
        foreach (var name in Names)
        {
            for (int frame = 0; frame < FramesBeforeName; frame++)
                yield return null;
            name.ScaleInAhead(NameScale);
        }
    }

    /// <summary>
    /// Once the light's impact has passed, and a while before the names come to rest, their glyphs at their resting
    /// scale are rasterised ahead, one name a step, so that the frame in which they rest draws them from the cache.
    /// </summary>
    IEnumerator RestNamesAhead(float after)
    {
        yield return Wait.Seconds(after);
        foreach (var name in Names)
        {
            name.RestAhead();
            yield return null;
        }
    }

    /// <summary>
    /// The images of every slot's card, the rival's too, which are drawn from their small copies. An array rather than
    /// a set of images: the first such set in a run, with its lookups through an interface, cost the step that sets the
    /// teams a quarter of a millisecond, binding their generic code there.
    /// </summary>
    Image[] Cards()
    {
        var cards = new Image[RivalSlots + DataCache.TeamSize];
        for (int slot = 0; slot < cards.Length; slot++)
            cards[slot] = Child("spr_playerSkillCard", slot).Required<Image>();
        return cards;
    }

    /// <summary>
    /// A card's picture has come, or failed to. It is shown at a fraction of its pixels and drawn from a copy made that
    /// small beforehand, which would otherwise be the first frame's work.
    /// </summary>
    void HalveCard(SceneObject card, object?[] _)
    {
        var image = card.Required<Image>();
        if (image.Picture?.Sheet is { } sheet && m_halvedHeld.Add(sheet))
            sheet.HoldHalved();
        m_cards.Add(image.HalvePictureAhead());
    }

    /// <summary>
    /// The battle's map is read in the background while the teams stand still, and held until this screen goes, so that
    /// the battle finds it at hand. Its pictures decode once it is placed, unseen under this screen: decoded now, they
    /// would push this screen's own out of the pictures kept decoded.
    /// </summary>
    void LoadMapAhead()
    {
        if (Zer.inst.dataManager.Find<MissionData>(Zer.Cache.missionID)?.backGround is { Length: > 0 } map)
            m_battleAhead.AskMap(map);
    }

    void ReadBattleAhead()
    {
        LoadMapAhead();
        StartRoutine(m_battleAhead.Read(Zer.Cache.m_enemyTeam));
    }
}
