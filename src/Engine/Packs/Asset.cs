namespace Zerith.Engine.Packs;

/// <summary>Something the content builder made and the game loads by name; copies of objects share it.</summary>
public abstract class Asset : EngineObject;
