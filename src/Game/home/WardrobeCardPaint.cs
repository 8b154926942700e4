namespace RunwayRivals.Game;

// Puts a card's state on its parts: the unlock button with its price and currency icon, the
// choose button, the try-on button, the worn mark, the lock and the can't-afford cover.
public static class WardrobeCardPaint
{
    public static void Paint(
        WardrobeCardState s,
        Text? txtGem,
        Image? imgEquid,
        Image? imgCurrency,
        Image? imgCover,
        Image? imgLock,
        Button? btnchoose,
        Button? btnPreview,
        Button? btnbuy,
        string sprAds,
        string sprGem)
    {
        if (txtGem != null)
        {
            txtGem.Content = s.PriceText;
        }

        if (imgCurrency != null)
        {
            imgCurrency.Sprite = s.Currency == CurrencyType.Ads ? sprAds : sprGem;
            imgCurrency.SceneObject.SetActive(s.Currency != CurrencyType.free);
        }

        if (btnbuy?.GetComponent<Image>() is { } face)
        {
            var colour = s.Currency == CurrencyType.Ads ? Palette.Orange : Palette.Green;
            face.Color = colour;
            face.GradientBottom = colour.Scale(0.78f);
            if (txtGem != null)
            {
                txtGem.Outline = colour.Scale(0.5f);
            }
        }

        imgCover?.SceneObject.SetActive(s.ShowCover);
        imgLock?.SceneObject.SetActive(s.ShowLock);
        imgEquid?.SceneObject.SetActive(s.Equipped);
        btnbuy?.SceneObject.SetActive(s.ShowBuy);
        btnPreview?.SceneObject.SetActive(s.ShowPreview);
        if (btnchoose != null)
        {
            btnchoose.SceneObject.SetActive(s.ShowChoose);
            btnchoose.Interactable = !s.Equipped;
        }
    }
}
