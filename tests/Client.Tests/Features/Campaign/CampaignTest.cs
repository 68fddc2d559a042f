namespace Zerith.Client.Tests;

/// <summary>A player of the real content who has three heroes, two of them in the team, and has not cleared a stage.</summary>
public abstract class CampaignTest : ScreenTest
{
    protected const int Kestrel = 10000001, Iris = 10000002, Aldric = 10000003;
    protected const int FirstChapter = 20001000, SecondChapter = 20002000, FirstStage = 21000010, SecondStage = 21000020;
    protected const int PlayerId = 7, Team = 1;

    protected CampaignTest(HeadlessHost? host = null) : base(host) => Receive(new OpInfo
    {
        User = new ProtoUser { Id = PlayerId, Name = "Ada", Level = 1 },
        Heros = new() { [Kestrel] = Hero(Kestrel, level: 3), [Iris] = Hero(Iris, level: 5), [Aldric] = Hero(Aldric, level: 3) },
        Weapons = new[] { Kestrel, Iris, Aldric }.Select(WeaponOf)
            .ToDictionary(id => id, id => new ProtoWeapon { Id = id, Level = 1, SkillLevel = 1 }),
        Teams = new() { [Team] = new ProtoTeam { Id = Team, Hero1 = Kestrel, Hero3 = Aldric } },
        Chapters = new() { [FirstChapter] = new() { Id = FirstChapter }, [SecondChapter] = new() { Id = SecondChapter } },
    });

    /// <summary>The name of an element's picture; null while it is hidden.</summary>
    protected static string? PictureOf(SceneObject owner, string name) =>
        owner.FindDescendant(name) is { ActiveInHierarchy: true } element ? element.GetComponent<Image>()?.Picture?.Name : null;

    protected GoToBattleMono Launcher()
    {
        var launcher = new SceneObject("launcher").AddComponent<GoToBattleMono>();
        Host.Step(2);
        return launcher;
    }
}
