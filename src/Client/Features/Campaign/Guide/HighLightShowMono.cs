namespace Zerith.Client.Features;

// OUTLINE
public sealed class HighLightShowMono : BaseMono;
