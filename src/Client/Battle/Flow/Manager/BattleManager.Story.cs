namespace Zerith.Client.Battle;

// The dialog or staged show with which a mission opens or closes, and where the battle goes on after it.
public sealed partial class BattleManager
{
    readonly MissionStory story;

    public SceneObject? m_aniDialog => story.m_aniDialog;
    public DialogStoryMono? m_DialogStoryMono => story.m_DialogStoryMono;
    public Cutscene? m_Cutscene => story.m_Cutscene;

    /// <inheritdoc cref="MissionStory.Tell"/>
    bool TellStory(int dialogId, string show) => story.Tell(dialogId, show);

    /// <summary>
    /// Goes on after a story: into the fight when it was the opening, out of the battle when it was the ending.
    /// </summary>
    public void PlayAniEnd()
    {
        if (!IsEndPending)
            BeginFight();
        else if (IsTutorial)
            TestEnd();
        else
            ShowResult();
    }
}
