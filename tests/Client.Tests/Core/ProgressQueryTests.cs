/*
 * Checks two questions asked of the player's progress: whether a chapter is open, and in what
 * order heroes are listed. Chapter rows, stage results and heroes are put into the shared tables
 * and DataCenter first, then queried through Zer.inst and Zer.Cache.
 */
namespace Zerith.Client.Tests;

public class ProgressQueryTests : ClientTest
{
    const int Chapter = 20000001;
    const int EarlierChapter = 20000002;
    const int EarlierStage = 21000001;

    /// <summary>
    /// Conditions are joined by bars and must all hold. The player is level 12, so 1*10 holds and
    /// 1*13 does not; 2*1001*20 holds because that hero is level 20, while 2*1002*1 fails because
    /// hero 1002 is locked. Incomplete or unreadable parts and the kind 5 are passed over, but do
    /// not hide a failing condition beside them. Type 99 opens even with everything unmet.
    /// </summary>
    [Theory]
    [InlineData(0, "1*10|3*1001*4", 0, 0, false)]
    [InlineData(0, "1*10|3*1001*3|2*1001*20|5*1", 0, 0, true)]
    [InlineData(0, "1*13", 0, 0, false)]
    [InlineData(0, "1|2*1001|*|level*ten||1*10", 0, 0, true)]
    [InlineData(0, "3*1001|level|1*13", 0, 0, false)]
    [InlineData(0, "2*1002*1", 0, 0, false)]
    [InlineData(0, "", EarlierChapter, 0, false)]
    [InlineData(0, "", 0, EarlierStage, true)]
    [InlineData(0, "", 0, EarlierStage + 1, false)]
    [InlineData(99, "1*13", EarlierChapter, 0, true)]
    public void A_chapter_opens_when_all_its_conditions_hold(int type, string condition, int precedent, int front, bool isOpen)
    {
        StartManagers();
        AddRows(new ChapterData
        {
            id = Chapter,
            chapterType = type,
            unlockCondition = condition,
            precedentChapter = precedent,
            front = front,
        });
        AddRows(
            new MissionData { id = EarlierStage, chapter = EarlierChapter },
            new MissionData { id = EarlierStage + 1, chapter = EarlierChapter });
        // Only the first of the two earlier stages is cleared. It satisfies front, the second
        // stage does not, and the earlier chapter as a whole still counts as unfinished for
        // precedentChapter.
        Receive(new OpInfo { User = new ProtoUser { Level = 12 }, DictI32 = new() { [EarlierStage] = 1 } });
        AddHero(1001, HeroState.Opened, level: 20);
        AddHero(1002, HeroState.Locked, level: 20);

        Assert.Equal(isOpen, Zer.inst.m_extensions.IsOpenChapter(Chapter));
    }

    [Fact]
    public void Owned_heroes_are_listed_first_by_level_and_the_others_by_id()
    {
        AddHero(8, HeroState.Locked, 90);
        AddHero(3, HeroState.Opened, 30);
        AddHero(2, HeroState.Locked, 1);
        AddHero(1, HeroState.Opened, 30);
        AddHero(9, HeroState.Opened, 50);
        // Opened heroes run from the highest level down, with the lower id first on a tie: 9, then
        // 1 and 3. Locked ones follow by id alone, so hero 8 comes last despite level 90.
        Assert.Equal([9, 1, 3, 2, 8], Zer.Cache.m_HeroList.Select(hero => hero.Id));
    }

    /// <summary>
    /// The level is passed through the actor row's initial column as "3*level", the form from which
    /// HeroInfo reads it.
    /// </summary>
    static void AddHero(int id, HeroState state, int level) => DataCenter.Instance.Heros[id] =
        new HeroInfo(new ActorData { id = id, weaponId = "1", initial = $"3*{level}" }) { State = state };
}
