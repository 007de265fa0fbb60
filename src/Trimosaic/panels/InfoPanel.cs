/*
 * Keeps one node of infos active, the one whose index equals the pagination's page. Init takes the
 * page count from the array, and UpdateOverride swaps nodes only in a frame where the pagination
 * reports its fade state.
 */
using Trimosaic.Core;
using Trimosaic.Platform;

namespace Trimosaic.Panels;

/// <summary>How to play: a few pages leafed through with the page control; "Back" returns to where it was opened from.</summary>
public sealed class InfoPanel : Panel
{
    public Pagination? pagination;
    public SceneNode[] infos = Array.Empty<SceneNode>();

    public override void Init()
    {
        if (pagination is null) return;
        pagination.page = 0;
        pagination.maxPages = infos.Length;
        pagination.RebuildButtons();
        UpdatePage();
    }

    public void UpdatePage()
    {
        var page = pagination?.page ?? 0;
        // With page 1 only infos[1] is active; a page outside the array would hide them all.
        for (var i = 0; i < infos.Length; i++) infos[i].SetActive(i == page);
    }

    public override void OnShow() => DataController.CheckInfoPlay();

    public override void UpdateOverride()
    {
        base.UpdateOverride();
        if (pagination is null) return;
        pagination.UpdatePagination();
        if (pagination.UseFadeState()) UpdatePage();
    }

    public override void Action(string action)
    {
        // The page control is asked first, so "Back" is handled only if it declines the action.
        if (pagination is not null && pagination.HandleAction(action)) return;
        if (action == "Back" && PanelController.GetPreviousPanel() is { } previous)
        {
            PanelController.Instance?.Switch(previous.node.name);
        }
    }
}
