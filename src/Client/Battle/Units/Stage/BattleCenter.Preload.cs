namespace Zerith.Client.Battle;

// Everything that the first turns draw is loaded before the board is built.
public sealed partial class BattleCenter
{
    const int TutorialChapter = 0;

    static readonly string[] ClickSounds = ["audio_ui_onclick_2", "audio_ui_onclick_3"];

    static readonly string[] MoveOutlines =
        ["moveb1", "moveb2", "moveb3", "moveb4", "moveb2_1", "movej1", "movej2", "movej3", "movej4", "movej2_1", "movej0"];

    static readonly string[] Templates = ["BattleTipsPanel", "currentDownTip", "t_eff1_movelight", "t_eff_opening", "HitNum"];

    void PreLoadBattle()
    {
        foreach (string name in PreloadNames())
            m_preLoad.AddPreLoadName(name);
        m_preLoad.StartPerLoad(PreLoadEnd);
    }

    /// <summary>What the battle of <see cref="DataCache.missionID"/> loads before its board is built.</summary>
    public static IEnumerable<string> PreloadNames() =>
        ClickSounds.Concat(MoveOutlines).Concat(NumberRow.AllSprites).Concat(Templates)
            .Concat(TeamActors().SelectMany(CheckRoleSkillRes));

    static IEnumerable<int> TeamActors() => Zer.Row<MissionData>(Zer.Cache.missionID).chapter == TutorialChapter
        ? TableCell.Ids(Zer.Setting(Zer.inst.m_StartTestData?.GetPlayerConfigId() ?? 0))
        : Zer.Cache.m_myTeam.OfType<HeroInfo>().Select(hero => hero.Id);

    // The pose, voices and unique-skill effects of one actor.
    static List<string> CheckRoleSkillRes(int actorID)
    {
        if (Zer.inst.GetExcelData<ActorData>(actorID) is not { } actor
            || Zer.inst.GetExcelData<ActorshowData>(actor.actorShowId) is not { } show)
        {
            return [];
        }

        IEnumerable<int> voices = TableCell.Entries(show.clickAudio)
            .Select(entry => BaseData.TryParse(entry, out int id) ? id : 0)
            .Prepend(show.aoyiAudio);
        List<string> names =
            [show.skillShow, .. voices.Where(id => id > 0).Select(id => Zer.inst.GetExcelData<SoundData>(id)?.name ?? "")];
        if (RoleNews.OwnUniqueSkill(actor) is { } unique)
            BattleCache.Inst.CheckSkillEffRes(TableCell.Ids(unique.skillEff), names);
        return names.FindAll(name => name.Length > 0);
    }
}
