namespace Ulmo.Services;

/// <summary>The outside services that a distribution channel would bring. The defaults need no network.</summary>
public sealed class PlatformService : Service
{
    public IAccountProvider Account { get; set; } = new LocalAccount();

    public IAdProvider Ads { get; set; } = new NoAds();
}
