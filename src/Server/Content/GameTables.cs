namespace Zerith.Server.Content;

/// <summary>
/// The tables as the rules ask for them. They load in the background, from the start unless told to wait for
/// <see cref="LoadAhead"/>, and the first use waits for them.
/// </summary>
public sealed class GameTables
{
    readonly Lazy<Task<DataManager>> loading;

    public GameTables(string contentFolder, bool isLoadedAtOnce = true)
    {
        loading = new(() => Task.Run(() => TableFile.LoadAll(contentFolder)));
        if (isLoadedAtOnce)
            LoadAhead();
    }

    /// <summary>Begins to load the tables in the background, unless that has begun.</summary>
    public void LoadAhead() => _ = loading.Value;

    DataManager Store => loading.Value.GetAwaiter().GetResult();

    public T? Find<T>(int id) where T : BaseData => Store.Find<T>(id);

    public BaseData? FindInAnyTable(int id) => Store.DataCache.GetValueOrDefault(id);

    public IEnumerable<T> Rows<T>() where T : BaseData => Store.Rows<T>();

    public string Setting(int id) => Find<SysconfData>(id)?.value ?? "";

    public string Setting(string key) => Rows<SysconfData>().FirstOrDefault(row => row.key == key)?.value ?? "";

    public int? Number(int id) => BaseData.TryParse(Setting(id), out int number) ? number : null;

    public int? Number(string key) => BaseData.TryParse(Setting(key), out int number) ? number : null;

    public ExpData? Experience(int level) => Rows<ExpData>().FirstOrDefault(row => row.level == level);

    public LeveleffectData? PlayerLevel(int level) => Rows<LeveleffectData>().FirstOrDefault(row => row.level == level);

    public IEnumerable<MissionData> StagesOf(int chapter) => Rows<MissionData>().Where(stage => stage.chapter == chapter);

    /// <summary>The chapters of the campaign's map; the arena and the support missions have screens of their own.</summary>
    public IEnumerable<ChapterData> Campaign =>
        Rows<ChapterData>()
            .Where(chapter => (ChapterType)chapter.chapterType is not (ChapterType.FriendChallenge or ChapterType.Exam));

    public IEnumerable<ActorData> Roster => Rows<ActorData>().Where(actor => actor is { location: 0, versionOpen: 1 });
}
