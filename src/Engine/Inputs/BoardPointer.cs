namespace Zerith.Engine.Inputs;

/// <summary>Brings the pointer to the colliders in the world.</summary>
public static class BoardPointer
{
    static BoxCollider? pressed;
    static BoxCollider? touched;

    /// <summary>The collider that the topmost camera which sees one shows at a point of the screen.</summary>
    public static BoxCollider? Pick(Vector2 screenPoint)
    {
        var cameras = Camera.All;
        for (int i = cameras.Count - 1; i >= 0; i--)
        {
            if (cameras[i].Pick(screenPoint, cameras[i].CullingMask) is { } collider)
                return collider;
        }
        return null;
    }

    internal static void Dispatch()
    {
        // The pointer is a finger: it is nowhere unless it is down.
        var under = Input.IsPointerDown || Input.PointerWentUp ? Pick(Input.PointerPosition) : null;
        if (under != touched)
        {
            Send(touched, static handler => handler.OnBoardExit());
            Send(touched = under, static handler => handler.OnBoardEnter());
        }

        if (Input.PointerWentDown)
        {
            Send(pressed = under, static handler => handler.OnBoardPress());
        }
        else if (Input.IsPointerDown)
        {
            Send(pressed, static handler => handler.OnBoardDrag());
        }
        else
        {
            Send(pressed, static handler => handler.OnBoardRelease());
            pressed = null;
        }
    }

    static void Send(BoxCollider? collider, Action<IBoardPointerHandler> message)
    {
        if (!collider.IsAlive())
            return;
        var components = collider.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            try
            {
                if (components[i] is IBoardPointerHandler handler)
                    message(handler);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"A pointer handler of {collider.Name}");
            }
        }
    }
}
