using Inkway.Platform.Core;

namespace Inkway.Game.Services;

/// <summary>Hands the player's consent answer to the services object, the only way the ads and the attribution learn it.</summary>
public sealed class BridgeGDPR : Component
{
    public void Accept() => Services()?.AcceptGDPR();

    public void Refuse() => Services()?.RefuseGDPR();

    private SDKManager? Services()
    {
        if (SDKManager.Instance is null)
        {
            Engine.Log.Error("the consent answer cannot reach the ads and the attribution: there is no services object");
        }
        return SDKManager.Instance;
    }
}
