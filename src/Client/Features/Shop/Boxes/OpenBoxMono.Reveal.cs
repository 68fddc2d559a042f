namespace Zerith.Client.Features;

// The opening effect, then one card for each thing received, then the reward pop-up and perhaps the summon show.
public sealed partial class OpenBoxMono
{
    const int OpenSound = 86001005;
    const int RevealSound = 86001006;
    const string OpenAnimation = "in";

    /// <summary>
    /// The size of its sheet that the opening's first frames draw (its art's pixels halved once) on windows from
    /// 1280x720 to 1920x1080; on other windows its first frame decodes the size that it draws.
    /// </summary>
    const int OpeningLevel = 1;

    ItemShowNormalMono? ItemShow_Normal;
    ItemShowWeaponMono? ItemShow_Weapon;
    int singleshowindex;

    IFigure? OpeningEffect => m_node.spine_eff_open.SceneObject.GetComponentInChildren<IFigure>(includeInactive: true);

    void LoadCards()
    {
        // The opening starts in the reply's frame, which would otherwise decode a size of it there.
        m_node.spine_eff_open.SceneObject.DecodeFiguresAhead(OpeningLevel);
        AddChild("ItemShow_Normal", m_node.ItemShow_NormalParent.SceneObject, card =>
        {
            ItemShow_Normal = card.GetOrAddComponent<ItemShowNormalMono>();
            card.SetActive(false);
            // Every card of the kind breaks open alike, as the first does a moment after the box opens.
            card.FindRecursively("eff_break").DecodeFiguresAhead();
        });
        AddChild("ItemShow_Weapon", m_node.ItemShow_WeaponParent.SceneObject, card =>
        {
            ItemShow_Weapon = card.GetOrAddComponent<ItemShowWeaponMono>();
            card.SetActive(false);
        });
    }

    void OnOpenBoxBack(Request request)
    {
        Refresh();
        finishlist = request.Res?.ViewItems is { Count: > 0 } shown ? shown : [];
        SceneObject.GetOrAddComponent<RevealPictures>().DecodeAhead(finishlist.Select(item => item.Id));
        DecodeWeaponLightAhead(0);
        PlayOpening();
    }

    void PlayOpening()
    {
        float seconds = 0;
        if (OpeningEffect is { } effect)
        {
            effect.SceneObject.SetActive(true);
            effect.Animator.Play(0, OpenAnimation, false);
            seconds = effect.Skeleton.Data.FindAnimation(OpenAnimation)?.Duration ?? 0;
        }
        SoundPlay(OpenSound);
        m_node.obj_boxmain.SetActive(false);
        MenuPanel?.SceneObject.SetActive(false);
        StartRoutine(YieldWaitExecute(() =>
        {
            singleshowindex = 0;
            OpeningEffect?.SceneObject.SetActive(false);
            m_node.btn_nextshow.SetActive(true);
            ShowNext();
        }, seconds));
    }

    void ShowNext()
    {
        StopAllRoutines();
        HideCards();
        if (singleshowindex >= finishlist.Count)
        {
            m_node.btn_nextshow.SetActive(false);
            Finish();
            return;
        }

        int id = finishlist[singleshowindex].Id;
        var row = Zer.inst.GetBaseData(id);
        if (RevealPictures.IsWeapon(id) && ItemShow_Weapon is { } weaponCard)
        {
            weaponCard.SetItem(id);
            weaponCard.WeaponShowEff();
            singleshowindex++;
        }
        else
        {
            ItemShow_Normal?.SetItem(id);
            singleshowindex++;
            ItemShow_Normal?.NormalShowEff();
        }
        DecodeWeaponLightAhead(singleshowindex);

        if (row is { obtainSound: not 0 } special)
        {
            Log.Info($"The special sound {special.obtainSound} plays");
            SoundPlay(special.obtainSound);
        }
        else
        {
            SoundPlay(RevealSound);
        }
    }

    /// <summary>
    /// Begins decoding the light of the result revealed at that place, if it is a weapon, while the opening or the card
    /// before plays: a normal card's lights come a moment after it, time enough to decode them then.
    /// </summary>
    void DecodeWeaponLightAhead(int place)
    {
        if (place < finishlist.Count && RevealPictures.IsWeapon(finishlist[place].Id))
            ItemShow_Weapon?.DecodeLightAhead(finishlist[place].Id);
    }

    // Skipping during the opening also puts the effect away, rather than leaving its last frame on screen.
    void Skip()
    {
        StopAllRoutines();
        ItemShow_Normal?.SceneObject.SetActive(false);
        ItemShow_Weapon?.SceneObject.SetActive(false);
        OpeningEffect?.SceneObject.SetActive(false);
        m_node.btn_nextshow.SetActive(false);
        Finish();
    }

    void HideCards()
    {
        ItemShow_Normal?.HideShow();
        ItemShow_Weapon?.HideShow();
    }

    void Finish()
    {
        SceneObject.GetComponent<RevealPictures>()?.LetGo();
        m_node.obj_boxmain.SetActive(true);
        MenuPanel?.SceneObject.SetActive(true);
        var shown = finishlist;
        Zer.inst.ShowReward(shown, () =>
        {
            if (Zer.Cache.HeroStateQueue.Count > 0
                && shown.Exists(item => Zer.inst.dataManager.IsTypeOf(item.Id, DataEnum.Weapon)))
                GUIScreenManager.ShowScreen(CallPanelMono.ScreenName);
        });
    }
}
