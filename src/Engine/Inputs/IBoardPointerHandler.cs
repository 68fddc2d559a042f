namespace Zerith.Engine.Inputs;

/// <summary>Hears of the pointer on the <see cref="BoxCollider"/> of its object, also where the interface lies over it.</summary>
public interface IBoardPointerHandler
{
    void OnBoardPress() { }

    /// <summary>In every frame between the press and the release, wherever the pointer is.</summary>
    void OnBoardDrag() { }

    /// <summary>For the collider that was pressed, wherever the pointer is; at least one frame after the press.</summary>
    void OnBoardRelease() { }

    void OnBoardEnter() { }

    void OnBoardExit() { }
}
