namespace Zerith.Client.Battle;

// Everything that the first turns draw is loaded before the board is built.
public sealed partial class BattleCenter
{
    const int TutorialChapter = 0;

    static readonly string[] ClickSounds = ["audio_ui_onclick_2", "audio_ui_onclick_3"];

    static readonly string[] MoveOutlines =
        ["moveb1", "moveb2", "moveb3", "moveb4", "moveb2_1", "movej1", "movej2", "movej3", "movej4", "movej2_1", "movej0"];

    static readonly string[] Templates = ["BattleTipsPanel", "currentDownTip", "t_eff1_movelight", "t_eff_opening", "HitNum"];

    /// <summary>The step in which the preloads all came, if what follows them has yet to be set going.</summary>
    int? preloadsCame;

    void PreLoadBattle()
    {
        foreach (string name in PreloadNames())
            m_preLoad.AddPreLoadName(name);
        m_preLoad.StartPerLoad(() => preloadsCame = Time.Frame);
    }

    /// <summary>
    /// Sets going what follows the preloads early in the step after they came, so that the tips' screen it asks for
    /// still opens in that step. Preloads held from the versus screen all come in the step that starts the battle's
    /// scene, which is long enough without them.
    /// </summary>
    protected override void Update()
    {
        if (preloadsCame is not { } came || Time.Frame <= came)
            return;
        preloadsCame = null;
        PreLoadEnd();
    }

    /// <summary>What the battle of <see cref="DataCache.missionID"/> loads before its board is built.</summary>
    public static List<string> PreloadNames()
    {
        List<string> names = [];
        foreach (var piece in PreloadPieces())
            names.AddRange(piece);
        return names;
    }

    /// <summary>
    /// <see cref="PreloadNames"/> in pieces, in the same order: what every battle loads, and then each actor's own,
    /// whose first finding reads the actor's rows of several tables.
    /// </summary>
    /// <remarks>
    /// Loops over the actors' numbers, not queries (docs/architecture.md, Compiled ahead).
    /// </remarks>
    public static IEnumerable<List<string>> PreloadPieces()
    {
        yield return [.. ClickSounds, .. MoveOutlines, .. NumberRow.AllSprites, .. Templates];
        foreach (int actor in TeamActors())
            yield return CheckRoleSkillRes(actor);
    }

    static List<int> TeamActors()
    {
        if (Zer.Row<MissionData>(Zer.Cache.missionID).chapter == TutorialChapter)
            return TableCell.Ids(Zer.Setting(Zer.inst.m_StartTestData?.GetPlayerConfigId() ?? 0));
        List<int> actors = [];
        foreach (var hero in Zer.Cache.m_myTeam)
        {
            if (hero is not null)
                actors.Add(hero.Id);
        }
        return actors;
    }

    // The pose, voices and unique-skill effects of one actor.
    static List<string> CheckRoleSkillRes(int actorID)
    {
        if (Zer.inst.GetExcelData<ActorData>(actorID) is not { } actor
            || Zer.inst.GetExcelData<ActorshowData>(actor.actorShowId) is not { } show)
        {
            return [];
        }

        List<string> names = [show.skillShow, SoundName(show.aoyiAudio)];
        foreach (string entry in TableCell.Entries(show.clickAudio))
            names.Add(BaseData.TryParse(entry, out int id) ? SoundName(id) : "");
        if (RoleNews.OwnUniqueSkill(actor) is { } unique)
            BattleCache.Inst.CheckSkillEffRes(TableCell.Ids(unique.skillEff), names);
        return names.FindAll(name => name.Length > 0);
    }

    static string SoundName(int id) => id > 0 ? Zer.inst.GetExcelData<SoundData>(id)?.name ?? "" : "";
}
