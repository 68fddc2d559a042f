namespace Zerith.Client.Battle;

// What a show does to the units' views as a whole.
public sealed partial class BattleManager
{
    const int KnockAwayEffect = 33010065;
    const float KnockAwayHeight = 5;
    const float KnockAwayRiseSeconds = 0.5f;
    const float KnockAwayFallSeconds = 1;

    /// <summary>
    /// Leaves only the caster and its targets in a close-up; the dead are hidden only with <paramref name="normal"/>.
    /// </summary>
    public void ShowTime(IEnumerable<object>? targets, RoleNews? skiller, bool onlyRaider, bool normal)
    {
        foreach (var unit in AllUnits)
        {
            var isOnStage = unit == skiller || (!onlyRaider && targets?.Contains(unit) == true);
            if (isOnStage || normal || unit.isLive)
                unit.m_roleMono?.HideOrShowBody(isOnStage);
        }
    }

    /// <summary>Darkens every unit but the listed ones; without a list, none.</summary>
    public void SetDarker(ICollection<int>? newsIds)
    {
        foreach (var view in Views)
            view.ColorDarker(newsIds?.Contains(view.news.newsID) == false);
    }

    public void NormalLayer()
    {
        foreach (var view in Views.Where(view => !view.isBodyNull))
            view.HideOrShowBody(true);
    }

    /// <summary>Throws a unit into the air, from where it falls on a free cell near its own side.</summary>
    public void HitFly(RoleNews unit)
    {
        if (unit.m_roleMono is not { } view)
        {
            Relocate();
            return;
        }

        PlayEffect(new EffInfo(KnockAwayEffect, view.effControl, unit, unit));
        view.Ani_hurt();
        view.Rotate();
        var body = view.SceneObject;
        body.TweenPosition(body.Position with { Y = KnockAwayHeight }, KnockAwayRiseSeconds).OnComplete(Fall);

        void Fall()
        {
            // A unit that died in the air has left the board, and must not take a cell again.
            if (unit.isLive)
                Relocate();
            body.Position = new Vector3(0, KnockAwayHeight, 0);
            body.LocalPosition = new Vector3(0, body.LocalPosition.Y, 0);
            body.TweenLocalPosition(Vector3.Zero, KnockAwayFallSeconds).WithEase(Ease.Linear).OnComplete(view.StopRotate);
        }

        void Relocate()
        {
            // With nowhere to land, entering its old cell would only throw off whoever took it.
            var place = GetRandomPlace(unit);
            if (GetTerrain(place)?.role is null)
                unit.MoveTo(place, false, false);
        }
    }

    /// <summary>Plays the effects that units have accepted but not shown yet.</summary>
    /// <returns>The longest of their times and <paramref name="waitTime"/>.</returns>
    public float PlayRoleEff(float waitTime)
    {
        foreach (var view in Views)
        {
            foreach (var effectIds in view.news.acceptEffectDic.Values)
            {
                foreach (var effect in effectIds.Select(id => new EffInfo(id, view.effControl, view.news)))
                {
                    PlayEffect(effect);
                    waitTime = Math.Max(waitTime, effect.m_effData?.time ?? 0);
                }

                effectIds.Clear();
            }
        }

        return waitTime;
    }
}
