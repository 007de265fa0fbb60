using Trimosaic.Platform;

namespace Trimosaic.Panels;

/// <summary>The page control of the level browser and the information panel; its owning panel drives it each frame.</summary>
public sealed class Pagination : NodeBehaviour
{
    public SceneNode? nextButton;
    public SceneNode? previousButton;
    public SceneNode[] pageButtons = Array.Empty<SceneNode>();
    public SceneNode? yellowPointer;
    public SpriteView? fadeBack;
    public SceneNode? swipeRoot;
    public int maxPages;
    public float fadeAlphaIv;
    public bool fadeAway;
    public float fadeSpeed = 4f;
    public int page;

    public void SetMaxPages(int page, int mPages) => throw new NotImplementedException();
    public int GetPage() => page;
    public void RebuildButtons() => throw new NotImplementedException();
    public void UpdateButtons() => throw new NotImplementedException();
    public bool IsNextPageAvailable() => page < maxPages - 1;
    public bool IsPreviousPageAvailable() => page > 0;
    public void SetPreviousPage() => throw new NotImplementedException();
    public void SetNextPage() => throw new NotImplementedException();
    public bool UseFadeState() => throw new NotImplementedException();
    public void ResetFade() => throw new NotImplementedException();
    public void UpdateFade() => throw new NotImplementedException();
    public void UpdateSwipe() => throw new NotImplementedException();
    public void UpdatePagination() => throw new NotImplementedException();
    public bool HandleAction(string action) => throw new NotImplementedException();
}
