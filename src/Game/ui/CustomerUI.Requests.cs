using SalonRush.Engine;
using SalonRush.Engine.Ui;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

// The request row: building it from stations, items or icons, and keeping item icons in step with the inventory.
public sealed partial class CustomerUI
{
    private void OnStationsRequested(IReadOnlyList<StationInfo> stations, string inUseStation)
    {
        requestBuffer.Clear();
        for (var i = 0; i < stations.Count; i++)
            requestBuffer.Add(RequestInfo.FromStation(stations[i]));
        BuildRequestRow(requestBuffer);
        for (var i = 0; i < stations.Count && i < requestIcons.Count; i++)
            requestIcons[i].Highlight(stations[i].StationName == inUseStation);
    }

    private void OnItemsRequested(IReadOnlyList<Item> items)
    {
        requestBuffer.Clear();
        for (var i = 0; i < items.Count; i++)
            requestBuffer.Add(RequestInfo.FromItem(items[i]));
        BuildRequestRow(requestBuffer);
    }

    private void OnIconsRequested(IReadOnlyList<string> icons)
    {
        requestBuffer.Clear();
        for (var i = 0; i < icons.Count; i++)
            requestBuffer.Add(RequestInfo.FromIcon(icons[i]));
        BuildRequestRow(requestBuffer);
    }

    // Made hidden with the display, so a guest's first requests cost nothing new either.
    private void PrepareRequestIcons(int count)
    {
        while (iconRow.Count < count)
        {
            var icon = requestIconImage(requestIconParent.SceneObject);
            icon.SceneObject.SetActive(false);
            iconRow.Add(icon);
        }
    }

    // The row keeps every icon it ever needed and shows as many as asked, so a new request costs nothing new.
    private void BuildRequestRow(IReadOnlyList<RequestInfo> requests)
    {
        requestIcons.Clear();
        var count = requests.Count;
        PrepareRequestIcons(count);
        for (var i = 0; i < iconRow.Count; i++)
            iconRow[i].SceneObject.SetActive(i < count);
        for (var i = 0; i < count; i++)
        {
            var icon = iconRow[i];
            icon.Highlight(false);
            // Centred: the row's middle falls between the middle two icons, or on the middle one.
            if (icon.GetComponent<Widget>() is { } placed)
                placed.AnchoredPosition = placed.AnchoredPosition with { X = (i + 0.5f) * requestIconSpacing - count * requestIconSpacing * 0.5f };
            icon.SetScale(requestScale);
            requestIcons.Add(icon);
        }
        requestBubblePop?.Play();
        requestIconDict.Clear();
        for (var i = 0; i < requestIcons.Count && i < count; i++)
            requestIconDict[requestIcons[i]] = requests[i];
        RefreshIconImages();
    }

    /// <summary>How large the request bubbles show: larger while she is picked to be placed by a tap.</summary>
    public float RequestScale
    {
        get => requestScale;
        set
        {
            requestScale = value;
            foreach (var icon in requestIcons)
                if (!icon.IsDestroyed)
                    icon.SetScale(value);
        }
    }

    private void RefreshIconImages()
    {
        foreach (var (icon, request) in requestIconDict)
        {
            if (icon.IsDestroyed || icon.SceneObject.IsDestroyed)
                break;
            icon.Icon.Icon = request.RequestedItem is { } item
                ? inventory.Contains(item) ? item.ItemIcon : item.UnavailableItemIcon
                : request.RequestedSprite;
            icon.ShowBackground(request.IsCashRegister ? null : request.RequestedSpriteBg);
        }
    }
}
