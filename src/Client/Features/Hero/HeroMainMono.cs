/*
 * Sorts the cached hero list, then lays one card per hero in a horizontal strip. A card's look
 * depends on whether the hero is owned: stats, experience and level for an owned one, a grey
 * portrait and a description for the others. A tap stores the hero's id in the shared cache and
 * opens the hero screen, which is how the choice is passed on. The tutorial can also ask for a
 * card, which is found through the hero attached to it and scrolled into place.
 */
using System.Globalization;

namespace Zerith.Client.Features;

/// <summary>Every hero of the game as a card, owned ones first; a tap opens that hero's screen.</summary>
[SharedBackground("uibg_heromainbg")]
public sealed class HeroMainMono : GUIScreenBaseMono
{
    public const string ScreenName = "HeroMainPanel";

    const int TitleWord = 80130030;
    const int CardSwitchSetting = 94800000;
    /// <summary>
    /// The distance from one card's left edge to the next, used to compute how far the strip must
    /// move for the tutorial.
    /// </summary>
    const int CardPitch = 293;
    const int FirstCardX = -11;

    /// <summary>The grey of a hero whom the player has not won yet.</summary>
    static readonly Color LockedTint = new(0.5647059f, 0.5647059f, 0.5647059f, 1);

    public override int TitleId => TitleWord;

    HeromainpanelNode m_node => GetNode<HeromainpanelNode>();

    public override void OnClickClose()
    {
        GUIScreenManager.ShowScreen(HomePanelMono.ScreenName, null, this);
        base.OnClickClose();
    }

    /// <summary>Brings the tutorial step's hero card into view, and has the tutorial point at it.</summary>
    public void GuideCondition(SceneObject panel)
    {
        var step = Zer.Cache.m_guideNoviceData;
        // The wanted hero id is the second entry of the step's click name. With no step, no second
        // entry or no number, wanted becomes 0, and unless a hero has that id the search ends in
        // the error below.
        string? wantedCard = step?.clickName.Split(BaseData.EntrySeparator).ElementAtOrDefault(1);
        int.TryParse(wantedCard, CultureInfo.InvariantCulture, out int wanted);
        foreach (var (index, card) in m_node.obj_charhbgrid.SceneObject.Children.Index())
        {
            if (GetUIData(card).data is HeroInfo hero && hero.Id == wanted)
            {
                // Moves the strip left by one pitch per card before the wanted one: the card at
                // index 3 gives -11 - 293 * 3 = -890.
                m_node.obj_charhbgrid.RectTransform.AnchoredPosition = new Vector2(FirstCardX - CardPitch * index, 0);
                panel.CallByName(nameof(NoviceGuidePanelMono.HighLightShow), card);
                return;
            }
        }
        Log.Error($"The tutorial's step {Zer.Cache.GuideProgressId} names no hero of the list");
    }

    protected override void Start()
    {
        // Sorting must come first, because the grid takes its cards in the list's order.
        Zer.inst.OrderHeroList();
        ItemGrid.Show(m_node.obj_charhbgrid.SceneObject, "HeroMainItem", Zer.Cache.m_HeroList, LayCharItem);
    }

    protected override void OnOpening()
    {
        base.OnOpening();
        ShowGridAnimation(m_node.obj_charhbgrid.SceneObject);
    }

    void LayCharItem(SceneObject card, HeroInfo hero)
    {
        var view = card.GetOrAddComponent<HeromainitemNode>();
        UIEventListener.Get(card, CardSwitchSetting).onClick = _ => OpenHeroInfoPanel(hero);
        var looks = hero.Prototype.Looks;
        bool owned = hero.State == HeroState.Opened;
        view.lbl_heroname.Text.SetText(hero.Prototype.NameByWord);
        SetRaceIcon(view.spr_herorace.Image, hero.Prototype.race);
        view.spr_herocard.Image.SetSprite(looks.card);
        view.spr_herocard.Image.Color = owned ? Color.White : LockedTint;
        view.obj_open.SetActive(owned);
        view.obj_close.SetActive(!owned);
        if (owned)
            LayOwned(view, hero);
        else
            view.lbl_herogetdesc.Text.SetText(hero.Prototype.Describe1ByWord);
    }

    static void LayOwned(HeromainitemNode view, HeroInfo hero)
    {
        HeroLooks.ShowCardStats(view.Require, stat => DataTool.ToInt32String(hero[stat]));
        // The cast keeps the fraction: 50 of 200 fills 0.25, where whole-number division would
        // give 0. Without a row for the level the bar is left alone.
        if (GetLvExpdata(hero.Level, out var level))
            view.spr_heroexpbar.Image.Fill = (float)hero.Exp / level.heroExp;
        if (GetActorBreachData(hero.Id, hero.Star, view.obj_herostar.SceneObject, out var rank))
            view.lbl_herolevel.Text.SetText($"{hero.Level}/{rank.maxLevel}");
    }

    void OpenHeroInfoPanel(HeroInfo hero)
    {
        // Stored before the screen opens, since the id is not passed as an argument.
        Zer.Cache.m_currentHeroId = hero.Id;
        GUIScreenManager.ShowScreen(HeroPanelMono.ScreenName, null, this);
    }
}
