namespace Zerith.Client.Battle;

/// <summary>A rule for stepping towards a cell or away from it.</summary>
public record struct EnemyWeight(Vector2 targerIndex, float minX, float maxX, bool isNear, float yWeight)
{
    public readonly Vector2 NextIndex(Vector2 current)
    {
        if (minX == 0 && maxX == 0)
            return current with { Y = targerIndex.Y + (targerIndex.Y > current.Y ? -1 : 1) };

        var towards = Math.Sign(targerIndex.X - current.X);
        return current with { X = current.X + minX * (isNear ? towards : -towards) };
    }
}
