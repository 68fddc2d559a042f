using System.Diagnostics.CodeAnalysis;

namespace Zerith.Client.Features;

// OUTLINE
public sealed class GuideCheck
{
    public bool CheckUIOpenGuide(string panelName, [NotNullWhen(true)] out GuidenoviceData? step) => (step = null) is not null;

    public bool CheckTriggerPoint(int triggerPoint, [NotNullWhen(true)] out GuidenoviceData? step) => (step = null) is not null;
}
