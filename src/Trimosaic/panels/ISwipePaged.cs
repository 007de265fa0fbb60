namespace Trimosaic.Panels;

/// <summary>Content that swipes page through; asked only in a frame that has a swipe, since an answer may cost a settings look-up.</summary>
public interface ISwipePaged
{
    bool CanGoBack();

    bool CanGoOn();
}
