namespace Zerith.Client.Features;

/// <summary>Lets a tap anywhere skip the current section of the cutscene on the same object.</summary>
public sealed class CutsceneOnClickSkip : Component
{
    protected override void Update()
    {
        if (Input.PointerWentDown)
            GetComponent<Cutscene>()?.SkipSection();
    }
}
