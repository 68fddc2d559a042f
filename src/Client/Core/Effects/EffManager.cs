/*
 * Takes a playback from request to running instance. PlayEff loads the row's model, with AddEffEnd
 * as the callback that stores the result, or goes straight to EffComplete when the playback
 * already holds a live instance. EffComplete does the shared setup and reports the playback ready.
 * The EffLiveMono it attaches handles the end.
 */
namespace Zerith.Client.Core;

/// <summary>Makes and sets up the instances of effects. Each playback has its own, which is destroyed when it ends.</summary>
public sealed class EffManager : BaseMono
{
    // These effects appear at their bone and stay where they appeared.
    const int FirstPinnedEffect = 33000009;
    const int LastPinnedEffect = 33000099;

    public void PlayEff(EffInfo info)
    {
        if (info.m_effData is null)
            return;
        // An instance exists beforehand when SetRaiderSkeleton has made one for a row without a
        // model.
        if (info.m_inst.IsAlive())
            EffComplete(info);
        else
            AddChild(info.m_effData.effModel, info.parent, AddEffEnd, info);
    }

    public void AddEffEnd(SceneObject instance, object?[] param)
    {
        if (param is not [EffInfo info])
            return;
        info.m_inst = instance;
        EffComplete(info);
    }

    public void EffComplete(EffInfo info)
    {
        if (info is not { m_inst: { } instance, m_effData: { } row })
            return;

        instance.LocalEuler = Vector3.Zero;
        instance.LocalScale = new Vector3(row.scale);
        // Attached before the stop check, so that a playback stopped while loading still has its
        // end actions run by OnDestroy.
        instance.AddComponent<EffLiveMono>().m_effInfo = info;
        instance.SetActiveCheck(true);
        if (info.IsStopped)
        {
            DestroyEnhance(instance);
            return;
        }

        if (!info.IsSelfRunning)
        {
            Animate(instance, row);
            FollowBone(info, instance, row);
            info.FixPos();
            info.Order();
            // Ids 33000009 to 33000099, both included, follow their bone only until the frame
            // ends.
            if (row.id is >= FirstPinnedEffect and <= LastPinnedEffect)
                StartRoutine(NormalShow(instance));
        }

        if (info.m_modelName.Contains("ui_"))
            Setlayer(instance, Layers.UIName);
        else if (row.display == 0)
            instance.SetChildLayer("Terrain");
        info.InstComplete();
    }

    public static IEnumerator NormalShow(SceneObject instance)
    {
        yield return Zer.waitForFrameEnd;
        if (!instance.IsAlive())
            yield break;
        // Without its follower the instance no longer tracks the bone; the rotation is then reset
        // to zero.
        instance.GetComponent<BoneFollower>()?.Destroy();
        instance.LocalEuler = Vector3.Zero;
    }

    static void Animate(SceneObject instance, EffData row)
    {
        // A failure here is only logged, so placing, ordering and the ready callback still go
        // ahead.
        try
        {
            instance.GetComponent<IFigure>()?.Animator.Play(0, row.effAni, row.loop == 1);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            Log.Error($"{row.id} ==== {instance.Name}====={row.effAni}");
        }
    }

    static void FollowBone(EffInfo info, SceneObject instance, EffData row)
    {
        // The row's bone wins over the playback's own; with neither, or without a unit whose view
        // is alive, nothing is followed.
        string? bone = string.IsNullOrEmpty(row.boneName) ? info.m_boneName : row.boneName;
        if (!string.IsNullOrEmpty(bone) && info.m_target is RoleNews { m_roleMono: { IsDestroyed: false } view })
            view.AddBoneFollower(instance, bone);
    }
}
