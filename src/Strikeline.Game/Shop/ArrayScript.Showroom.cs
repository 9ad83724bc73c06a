using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Shop;

/// <summary>The showroom's frame: the coin labels, the gun-video counter and the field-of-view zoom while the model is dragged.</summary>
public partial class ArrayScript
{
    /// <summary>Field of view while the skin panel is open and where a zoom-out ends, in degrees.</summary>
    public const float SkinViewFov = 30f;

    /// <summary>Zoom progress per second: a zoom in or out takes 2 s.</summary>
    public const float ZoomRate = 0.5f;

    private int shownCoins = int.MinValue, shownVideos = int.MinValue, shownVideoGun = -1;

    public override void Update()
    {
        ShowCounts();
        ZoomStep(Time.DeltaTime);
    }

    /// <summary>While a drag turns the model: the overlay goes and the view zooms in (the skin panel stays as it is).</summary>
    public void HideElements()
    {
        if (ViewSkins) return;
        IsZoomed = true;
        SetShown(GunsStorePanel, false);
    }

    /// <summary>The drag has ended: the view zooms back out and the overlay returns, or with the skin panel open the view snaps back.</summary>
    public void ShowElements()
    {
        IsZoomed = false;
        if (ViewSkins)
        {
            SetFieldOfView(SkinViewFov);
            return;
        }
        isZoomedOut = true;
        LerpTime = 0f;
        SetShown(GunsStorePanel, true);
    }

    internal void ZoomStep(float seconds)
    {
        if (IsZoomed)
        {
            SetFieldOfView(Lerp(ZoomedOut, ZoomedIn, LerpTime));
            LerpTime = MathF.Min(1f, LerpTime + seconds * ZoomRate);
        }
        else if (isZoomedOut)
        {
            float fov = Lerp(ZoomedIn, ZoomedOut, LerpTime);
            SetFieldOfView(fov);
            LerpTime = MathF.Min(1f, LerpTime + seconds * ZoomRate);
            if (fov >= SkinViewFov)
            {
                isZoomedOut = false;
                LerpTime = 0f;
            }
        }
    }

    /// <summary>The showroom's camera and drag area are on exactly while the shop is open.</summary>
    private void OpenShowroom(bool open)
    {
        SetShown(storeCam, open);
        SetShown(DragArea, open);
        if (!open) (IsZoomed, isZoomedOut) = (false, false);
    }

    private void SetFieldOfView(float degrees)
    {
        if (storeCam?.GetComponent<Camera>() is { } camera) camera.FieldOfView = degrees;
    }

    private static float Lerp(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);

    // The labels are rewritten only when the stored values change, not every frame.
    private void ShowCounts()
    {
        int coins = PrefsStore.GetInt(PrefKeys.TotalCoins);
        if (coins != shownCoins)
        {
            shownCoins = coins;
            string text = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
            foreach (var label in CoinLabels)
                if (label is not null) label.Text = text;
        }
        if ((uint)GunIndex >= SavedState.ShopGunCount || watch_videos_For_this_gun is null) return;
        int videos = PrefsStore.GetInt(PrefKeys.VideoForGun(GunIndex));
        if (videos == shownVideos && GunIndex == shownVideoGun) return;
        (shownVideos, shownVideoGun) = (videos, GunIndex);
        watch_videos_For_this_gun.Text = videos.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + SavedState.VideosToUnlock.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private Label?[] CoinLabels => [TotalCoinsMain, TotalCoinsLevel, TotalCoinsMode, TotalCoinsMap, TotalCoinsStore, TotalCoinsGuns, TotalCoinsGold];
}
