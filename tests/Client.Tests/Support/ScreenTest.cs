namespace Zerith.Client.Tests;

/// <summary>
/// A client that has started on the game's real content, in English and with no server. Replies come from the test.
/// </summary>
public abstract class ScreenTest : ClientTest
{
    protected ScreenTest(HeadlessHost? host = null) : base(host ?? new HeadlessHost())
    {
        World.Scenes = new NoScenes();
        GamePlayerInfomation.LanguageType = "en";
        GamePlayerInfomation.PlayedGameOpenning = true;
        ZerithEngineInitialize.Initialize();
        Until(() => ZerithEngineInitialize.isReady);
        // The update would open the full catalogue; every pack that it names is installed.
        var catalogue = AssetInfoManager.Instance.LoadDownloadAssetInfo();
        Until(() => catalogue.isDone);
        Zer.inst.Init(null);
        Until(() => Zer.inst.dataManager.IsLoaded);
        DataCenter.Instance.InitDataCenter();
    }

    protected void Until(Func<bool> condition) =>
        Assert.True(Host.RunUntil(condition), $"It never happened. Errors: {string.Join('\n', Host.Errors.Take(3))}");

    /// <summary>Opens a screen and waits until it is open and has everything that it asked for.</summary>
    protected T Open<T>(string screenName) where T : GUIScreen
    {
        GUIScreenManager.ShowScreen(screenName);
        return Await<T>(screenName);
    }

    protected T Await<T>(string screenName) where T : GUIScreen
    {
        Until(() => GUIScreenManager.GetScreenFromName(screenName) is { IsOpen: true, IsTransitioning: false }
            && Zer.inst.num == 0);
        Host.Run(0.5f);
        return Assert.IsType<T>(GUIScreenManager.GetScreenFromName(screenName));
    }

    protected static bool IsOpen(string screenName) => GUIScreenManager.GetScreenFromName(screenName) is { IsOpen: true };

    protected static SceneObject Find(Component screen, string name) =>
        screen.SceneObject.FindDescendant(name) ?? throw new KeyNotFoundException($"{screen.Name} has no {name}.");

    protected static string TextOf(Component screen, string label) => Find(screen, label).GetComponent<Label>()!.Text;

    protected static string TextOf(SceneObject owner, string label) => owner.Element<Label>(label).Text;

    /// <summary>A hero with the weapon and the first outfit that the content gives it.</summary>
    protected static ProtoHero Hero(int id, int level, int star = 1, int exp = 0) => new()
    {
        Id = id, Level = level, Exp = exp, Star = star, Weapon = WeaponOf(id), FashionId = 17000001 + (id % 10 * 10),
    };

    protected static int WeaponOf(int heroId) => 44000001 + (heroId % 10 * 100);

    /// <summary>Until every request has been answered, and a little after, for what the answers start.</summary>
    protected void Settle()
    {
        Until(() => Zer.inst.num == 0);
        Host.Run(0.5f);
    }

    /// <summary>Clicks the middle of an element, through real hit testing.</summary>
    protected void Tap(SceneObject element) => Press(element, () => Host.Step(2));

    /// <summary>Holds the pointer down on the middle of an element for that many game seconds.</summary>
    protected void Hold(SceneObject element, float seconds) => Press(element, () => Host.Run(seconds));

    void Press(SceneObject element, Action whileDown)
    {
        var point = element.RequireRect().ScreenBounds().Center;
        Input.Post(new InputEvent.Press(point));
        whileDown();
        Input.Post(new InputEvent.Release(point));
        Host.Step(2);
    }

    protected void Tap(Component screen, string name) => Tap(Find(screen, name));

    // Leaves out what a scene would start, such as the update or a battle.
    sealed class NoScenes : ISceneSource
    {
        public string? NameAt(int index) => $"#{index}";

        public Action? Find(string name) => () => { };
    }
}
