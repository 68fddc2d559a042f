namespace Zerith.Client.Features;

// The hero's and the weapon's figures. Each stays while its name still fits; a load in flight holds back another.
public sealed partial class HeroPanelMono
{
    const string LockEffect = "ui_eff_weaponcock_obj";

    /// <summary>
    /// Frames drawn at rest after the screen's opening, over which the sizes that the shown figures are drawn at are
    /// gathered to tell those that their neighbours will want.
    /// </summary>
    const int FramesToRest = 20;

    static readonly Vector3 HeroAt = new(0, 0, -30);
    static readonly Vector3 WeaponAt = new(0, 0, -20);

    SceneObject? spineRole;
    SceneObject? spineWeapon;
    bool m_roleAdding;
    bool m_weaponAdding;
    CarouselNeighbours? neighbours;
    Routine? neighboursPreparing;

    void ShowModels(HeroInfo hero)
    {
        var view = p_node;
        var looks = hero.Prototype.Looks;
        string heroModel = HeroLooks.ModelName(hero);
        string weaponModel = HeroLooks.WeaponModelName(hero.Weapon);

        if (Replaced(ref spineRole, heroModel) && !m_roleAdding)
        {
            m_roleAdding = true;
            AddChild(heroModel, view.spine_role.SceneObject, model =>
            {
                spineRole = model;
                Zer.Cache.m_aniIndex = 0;
                HeroLooks.Stand(model, heroModel, HeroAt, looks.modelSize, LayerSortingOrder + 1, HeroLooks.Idle(looks));
                m_roleAdding = false;
                PrepareNeighbours();
            }, () => m_roleAdding = false);
        }

        if (Replaced(ref spineWeapon, weaponModel) && !m_weaponAdding)
        {
            m_weaponAdding = true;
            AddChild(weaponModel, view.weaponSpineParent.SceneObject, model =>
            {
                spineWeapon = model;
                HeroLooks.Stand(model, weaponModel, WeaponAt, 0, LayerSortingOrder + 1, "idle1");
                m_weaponAdding = false;
                PrepareNeighbours();
            }, () => m_weaponAdding = false);
        }
    }

    /// <summary>Drops a figure of another name; true when there is none to show now.</summary>
    static bool Replaced(ref SceneObject? model, string name)
    {
        if (model.IsAlive() && model.Name != name)
        {
            model.Destroy();
            model = null;
        }
        return !model.IsAlive();
    }

    protected override void OnDestroy()
    {
        neighbours?.Clear();
        base.OnDestroy();
    }

    void PrepareNeighbours()
    {
        neighboursPreparing?.Stop();
        neighboursPreparing = StartRoutine(PrepareNeighboursOnceDrawn());
    }

    /// <summary>
    /// The heroes on either side, and their weapons, at the sizes at which the figures shown are drawn at rest, and the
    /// smaller ones that they were drawn at in their first frames (see <see cref="CarouselNeighbours.SizesToDecode"/>).
    /// </summary>
    IEnumerator PrepareNeighboursOnceDrawn()
    {
        var (heroSeen, weaponSeen) = (0, 0);
        for (int rested = 0; rested < FramesToRest;)
        {
            yield return null;
            // The screen's opening draws them at sizes of its own.
            if (IsTransitioning)
                continue;
            rested++;
            (heroSeen, weaponSeen) = (heroSeen | WantedSizes(spineRole), weaponSeen | WantedSizes(spineWeapon));
        }
        int heroSizes = CarouselNeighbours.SizesToDecode(WantedSizes(spineRole), heroSeen);
        int weaponSizes = CarouselNeighbours.SizesToDecode(WantedSizes(spineWeapon), weaponSeen);
        var heroes = Zer.Cache.m_HeroList;
        if (heroes.Count < 2 || heroSizes == 0 || weaponSizes == 0)
            yield break;
        Dictionary<string, int> sizes = [];
        foreach (int step in (int[])[-1, 1])
        {
            var hero = heroes[((m_heroIndex + step) % heroes.Count + heroes.Count) % heroes.Count];
            sizes.TryAdd(HeroLooks.ModelName(hero), heroSizes);
            sizes.TryAdd(HeroLooks.WeaponModelName(hero.Weapon), weaponSizes);
        }
        (neighbours ??= new(this)).Prepare(sizes);
    }

    /// <summary>The sheet sizes that a figure was last drawn at, a bit each; none before it is drawn.</summary>
    static int WantedSizes(SceneObject? model) =>
        model.IsAlive() && model.GetComponentInChildren<Figure>()?.Data is { } data ? data.Sheet.LastWanted : 0;
}
