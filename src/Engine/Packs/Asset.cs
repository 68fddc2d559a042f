namespace Zerith.Engine.Packs;

/// <summary>Something that the content builder made and the game loads by name. Copies of objects share their assets.</summary>
public abstract class Asset : EngineObject;
