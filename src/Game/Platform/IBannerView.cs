/*
 * Lets callers load, show, hide and finally destroy one banner ad.
 */
namespace FossilFriends.Game;

public interface IBannerView
{
    BannerSize Size { get; }

    AdPosition Position { get; }

    bool IsLoaded { get; }

    void Load();

    void Show();

    void Hide();

    void Destroy();
}
