namespace Zerith.Client.Features;

/// <summary>A screen of one hero: the one that the argument opening it names (<see cref="HeroChoice.Take"/>).</summary>
public abstract class HeroScreenMono : GUIScreenBaseMono
{
    public override void DemandOpen(string param)
    {
        base.DemandOpen(param);
        HeroChoice.Take(param);
    }
}
