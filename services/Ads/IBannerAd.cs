/*
 * Contract for one banner, with its notices, its current state and its commands. The notices are
 * delegate properties rather than events, so a holder can also invoke or replace them.
 */
namespace Drovan.Services;

public delegate void BannerLoadRequesting(IBannerAd ad);
public delegate void BannerLoaded(IBannerAd ad);
public delegate void BannerClicked(IBannerAd ad);
public delegate void BannerFailedToLoad(IBannerAd ad, string message);
public delegate void BannerVisibilityChanged(IBannerAd ad, bool visible);

public interface IBannerAd
{
    /// <summary>
    /// May be null when nobody listens. Use += to add a handler; plain assignment drops those
    /// already attached.
    /// </summary>
    BannerLoadRequesting? OnLoadRequesting { get; set; }
    BannerLoaded? OnLoaded { get; set; }
    BannerFailedToLoad? OnFailedToLoad { get; set; }
    BannerClicked? OnClicked { get; set; }
    BannerVisibilityChanged? OnVisibilityChanged { get; set; }
    string AdUnitId { get; }
    string AdNetwork { get; }
    bool IsLoaded { get; }
    bool IsVisible { get; }
    BannerAdState State { get; }
    /// <summary>Height in screen pixels.</summary>
    float Height { get; }
    BannerSize Size { get; }
    BannerPosition Position { get; }
    void Request();
    void SetVisible(bool visible, bool fireEvent);
}
