namespace Zerith.Client.Features;

// OUTLINE
public sealed partial class GoToBattleMono : BaseMono
{
    public void SendGoFight() => throw new NotImplementedException();

    public void JoinCVC() => throw new NotImplementedException();
}
