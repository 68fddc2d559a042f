namespace Zerith.Client.Battle;

/// <summary>
/// Summons actor A for D rounds, with the raider's model when C is 1. It inherits E of the raider's hit points, F of
/// its attack, G of its defence and H of its magic defence.
/// </summary>
public sealed class Effect_Call : ActionEffect
{
    protected override void Act()
    {
        BattleManager battle = Zer.Battle;
        var summon = new RoleNews(IdA, m_raiderGroup, null, m_raiderRole?.lv ?? battle.m_mission.monsterLevel, isCall: true)
        {
            duration = D,
            startRound = BattleCache.Inst.m_halfRound,
            extraMaxHp = Inherited(PROPERTY.HPSHOW, E, StageAttribute.HitPoints),
            extraAtk = Inherited(PROPERTY.ATKSHOW, F, StageAttribute.Attack),
            extraPdef = Inherited(PROPERTY.DEFSHOW, G, StageAttribute.Defence),
            extraMdef = Inherited(PROPERTY.MAGICDEFSHOW, H, StageAttribute.MagicDefence),
        };
        summon.HPChange(summon.HpMax, false);
        summon.PlaceTo(m_targetPlace);
        if (C == 1 && m_raiderRole != null)
            summon.m_cloneModelName = m_raiderRole.modelName;
        battle.AddNewRole(summon);
    }

    // The stage's multiplier is taken out, because the summon applies it again.
    int Inherited(PROPERTY property, float share, StageAttribute attribute) =>
        m_raiderRole?.StageFactor(attribute) is float factor and not 0 ? (int)MathF.Floor(Raider(property) * share / factor) : 0;
}

/// <summary>Turns the target's cell into terrain A for D rounds.</summary>
public sealed class Effect_TerrainChange : ActionEffect
{
    protected override void Act() => BattleCache.Inst.GetTerrainNews(m_targetPlace)?.UpdateTerrain(
        new NetParam { Int_1 = IdA, Float_1 = D, Int_2 = m_raiderGroup, Float_2 = BattleCache.Inst.m_halfRound });
}

/// <summary>Drops prop A on the target's cell for D rounds.</summary>
public sealed class Effect_PropFind : ActionEffect
{
    protected override void Act() => Zer.Battle.CreatProp(IdA, m_targetPlace, D);
}

/// <summary>Replaces the weather with the visual effects listed in A, for D rounds.</summary>
public sealed class Effect_Weather : ActionEffect
{
    protected override void Act()
    {
        BattleManager battle = Zer.Battle;
        battle.Weather.Play(TableCell.Ids(m_skillEff.parameterA), (index, weather) =>
        {
            weather.durationRound = D;
            if (index == 0)
                weather.playEndAct = () => RestoreAfter(weather, battle);
        });
    }

    // Only a weather that has run its course gives way to the stage's; a replaced one must leave its successor be.
    static void RestoreAfter(EffInfo weather, BattleManager battle)
    {
        if (Zer.inst.battleCenter.IsAlive() && weather.m_inst is { } instance && battle.Weather.Shows(instance))
            battle.WeatherManage();
    }
}
