namespace Zerith.Engine.Skeletons;

/// <summary>An animated skeleton in the scene: a <see cref="Figure"/> or a <see cref="UIFigure"/>.</summary>
public interface IFigure
{
    SceneObject SceneObject { get; }

    bool Enabled { get; set; }

    Skeleton Skeleton { get; }

    Animator Animator { get; }
}
