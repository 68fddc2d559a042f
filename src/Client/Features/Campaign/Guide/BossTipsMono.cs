/*
 * Fills the screen in Start from the battle's tollgate and unfolds its frame in OnOpened. The
 * close button gets its handler here only when the unfolding completes.
 */
namespace Zerith.Client.Features;

/// <summary>Presents the boss of the running battle, with a picture of its weak points.</summary>
public sealed class BossTipsMono : GUIScreenBaseMono
{
    const int LevelWord = 80006000;
    const float UnfoldSeconds = 0.5f;

    BosstipsuiNode m_node => GetNode<BosstipsuiNode>();

    protected override void OnOpened()
    {
        base.OnOpened();
        m_node.obj_frame.TweenScaleX(0, UnfoldSeconds).From().WithEase(Ease.OutBack).OnComplete(() =>
        {
            m_node.btn_close.Required<Image>().Color = Color.Black.WithAlpha(0.7f);
            UIEventListener.Get(m_node.btn_close, isClickScale: false).onClick = OnClickCloseThis;
        });
    }

    protected override void Start()
    {
        var wave = Zer.Battle.m_tollgate;
        // The field holds the race, the word id of the name and the picture, in that order; more
        // entries are ignored. With fewer than three, or a name that is no number, the labels and
        // pictures are left untouched.
        if (BaseData.SplitToStringList(wave.bossBurstPointPicture) is not [var race, var name, var picture, ..]
            || !BaseData.TryParse(name, out int nameId))
        {
            Log.Error($"Tollgate {wave.id} has no boss tip.");
            return;
        }
        m_node.lbl_name.SetText(nameId);
        m_node.lbl_level.SetText(LevelWord, Zer.Battle.m_mission.monsterLevel);
        m_node.spr_icon.SetSprite($"race{race}");
        m_node.spr_TipsTexture.SetSprite(picture, scale: 1);
    }

    void OnClickCloseThis(SceneObject go) => CloseThis();
}
