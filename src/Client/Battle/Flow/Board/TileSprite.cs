namespace Zerith.Client.Battle;

/// <summary>A sprite that covers one cell, turned counter-clockwise by some degrees.</summary>
public readonly record struct TileSprite(string Sprite, float Rotation);
