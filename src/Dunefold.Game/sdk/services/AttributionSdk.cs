using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The attribution service's start-up component. When it starts it reads the two attribution keys and the
/// social app id through the bundle's settings; the stand-in only checks that they are there and never
/// writes them anywhere. Without them the service stays off.
/// </summary>
public sealed class AttributionSdk : Component
{
    public const string NodeName = "AttributionSdk";

    protected override void Start()
    {
        string apiKey = SDKBundle.GetAttributionAPIKey();
        string secretKey = SDKBundle.GetAttributionSecretKey();
        string appId = SDKBundle.GetSocialAppID();
        if (string.IsNullOrEmpty(apiKey) || string.IsNullOrEmpty(secretKey) || string.IsNullOrEmpty(appId))
        {
            Log.Error("The attribution service has no keys in SDKBundle/Settings; it stays off");
            return;
        }
        AttributionService.Instance.Start();
    }
}
