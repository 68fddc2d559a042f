namespace Zerith.Client.Features;

// The hero's and the weapon's figures. Each stays while its name still fits; a load in flight holds back another.
public sealed partial class HeroPanelMono
{
    const string LockEffect = "ui_eff_weaponcock_obj";

    static readonly Vector3 HeroAt = new(0, 0, -30);
    static readonly Vector3 WeaponAt = new(0, 0, -20);

    SceneObject? spineRole;
    SceneObject? spineWeapon;
    bool m_roleAdding;
    bool m_weaponAdding;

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
}
