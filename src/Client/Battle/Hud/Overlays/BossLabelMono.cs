namespace Zerith.Client.Battle;

/// <summary>A label that unrolls over a boss and then names its next skill.</summary>
public sealed class BossLabelMono : BaseMono
{
    const float UnrollSeconds = 0.5f;

    static readonly Vector2 UnrolledSize = new(180, 44);

    public void InitAndPlay(string skillname)
    {
        var lbl_sklab = GetSelfChildComponent<Label>("lbl_sklab");
        lbl_sklab?.SetText(skillname);
        GetSelfChild("spr_skbg")?.Rect?.TweenSize(UnrolledSize, UnrollSeconds)
            .OnComplete(() => lbl_sklab?.SceneObject.SetActive(true));
    }
}
