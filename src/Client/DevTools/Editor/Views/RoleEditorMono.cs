/*
 * Loads and shows the body of one enemy on the editor's board. Init must set the element before
 * Start, which finds the child objects and calls BodyShow. That looks up the table rows, builds
 * the model name and requests the model, and AddBodyEnd then sets its order, animation and facing.
 * A failed step logs its reason and shows the error marker instead. Models arrive later, so a
 * request takes a token, and its callback keeps the object only while that token is the latest.
 */
using System.Globalization;

namespace Zerith.Client.DevTools.Editor;

/// <summary>On the unit template of an enemy: shows its body idling, mirrored as enemies are, or a marker.</summary>
public sealed class RoleEditorMono : EditorElementView
{
    public const string BodyError = "eff_gwError";
    const string DefaultIdle = AniConst.IDLE1;
    const int BodyAboveCell = 50;

    public bool m_isEnemy;
    public ActorshowData? m_actorShow;
    public WeaponData? m_weapon;
    public SceneObject? roleControl, AIControl, bodyShadow;
    public SceneObject? body;
    public Figure? skeletonAnimation;

    public void Init(BattleElement element)
    {
        m_bElement = element;
        m_isEnemy = true;
    }

    protected override void Start()
    {
        roleControl = GetSelfChild(nameof(roleControl));
        AIControl = GetSelfChild(nameof(AIControl));
        bodyShadow = GetSelfChild(nameof(bodyShadow));
        BodyShow();
    }

    /// <summary>The name under which the battle loads the same unit's body.</summary>
    public string modelName =>
        m_bElement.m_actor is { } actor && m_actorShow is { } show && m_weapon is { } weapon
            ? RoleNews.ModelName(show, actor.fashion, weapon.code)
            : "";

    public void BodyShow()
    {
        DropBody();
        if (m_bElement.m_actor is not { } actor
            || (m_actorShow = Zer.inst.GetExcelData<ActorshowData>(actor.actorShowId)) is null)
        {
            Fail("it has no actor or show row");
            return;
        }

        // The weapon id is the part before the first star: "101*2" gives 101. A cell without a
        // star looks up no weapon, and while m_weapon is null modelName is empty and the marker is
        // shown.
        if (actor.weaponId.Contains('*', StringComparison.Ordinal))
            m_weapon = Zer.inst.GetExcelData<WeaponData>(int.Parse(actor.weaponId.Split('*')[0], CultureInfo.InvariantCulture));
        if (modelName is not { Length: > 0 } name)
        {
            Fail("it has no weapon or fashion row");
            return;
        }

        int load = NewLoad();
        AddChild(name, roleControl ?? SceneObject, model =>
        {
            if (IsLatest(load, model))
                AddBodyEnd(model, []);
        });
    }

    public void AddBodyEnd(SceneObject instance, object?[] args)
    {
        // Stored before the skeleton check, so that Fail can destroy this model through DropBody.
        body = instance;
        body.SetActive(true);
        skeletonAnimation = body.GetComponentInChildren<Figure>(true);
        if (skeletonAnimation is null)
        {
            Fail("its model has no skeleton");
            return;
        }

        // The cell's own order plus 50 draws the body above its cell: an order of 7 becomes 57.
        skeletonAnimation.SortingOrder = Zer.inst.PlaceOrder(m_bElement.m_place.X, m_bElement.m_place.Y) + BodyAboveCell;
        Ani_Idle();
        TurnAround();
    }

    public void Ani_Idle() =>
        skeletonAnimation?.Animator.Play(0, m_actorShow?.idle1Ani is { Length: > 0 } idle ? idle : DefaultIdle, true);

    /// <summary>
    /// Init sets m_isEnemy, so the body gets the half turn about the vertical axis that mirrors it.
    /// </summary>
    public void TurnAround() => body?.LocalEuler = new Vector3(0, m_isEnemy ? 180 : 0, 0);

    public void AddError()
    {
        DropBody();
        int load = NewLoad();
        AddChild(BodyError, roleControl ?? SceneObject, marker =>
        {
            if (IsLatest(load, marker))
                body = marker;
        });
    }

    void Fail(string reason)
    {
        Log.Error($"The enemy {m_bElement.m_id} at {m_bElement.m_place} cannot be shown: {reason}.");
        AddError();
    }

    void DropBody()
    {
        // Taking a token makes any pending load stale. On a new view DropBody takes 1 and the
        // model 2; if BodyShow runs again before the model arrives, they take 3 and 4, and model 2
        // is destroyed on arrival by IsLatest.
        NewLoad();
        DestroyEnhance(body);
        (body, skeletonAnimation) = (null, null);
    }
}
