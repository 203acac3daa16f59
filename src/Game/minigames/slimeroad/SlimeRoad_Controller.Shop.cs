/*
 * Shows and hides the selection panels for balls and roads, which share one container and one
 * scroll view. Opening turns on the container and just one of the two pages, then rewinds the
 * scroll view at once and again at the end of the frame.
 */
using System.Collections;
using SlimeEngine;

public sealed partial class SlimeRoad_Controller
{
    public void OpenShopBalls() => OpenShop(balls: true);
    public void OpenShopRoads() => OpenShop(balls: false);

    void OpenShop(bool balls)
    {
        selectBallsAndRoads?.SetActive(true);
        selectBalls?.SetActive(balls);
        selectRoads?.SetActive(!balls);
        ResetScrollView();
        StartCoroutine(ResetScrollView_Cor());
    }

    /// <summary>Scrolls back to the start again once the entries just shown have been laid out.</summary>
    IEnumerator ResetScrollView_Cor()
    {
        yield return WaitForEndOfFrame.Instance;
        ResetScrollView();
    }

    public void ResetScrollView() => selectSV?.ResetPosition();

    /// <summary>
    /// Hides the shared container as well, so closing one page takes the whole selection off the
    /// screen.
    /// </summary>
    public void CloseShopBalls()
    {
        selectBallsAndRoads?.SetActive(false);
        selectBalls?.SetActive(false);
    }

    public void CloseShopRoads()
    {
        selectBallsAndRoads?.SetActive(false);
        selectRoads?.SetActive(false);
    }

    public void CloseShops()
    {
        CloseShopBalls();
        CloseShopRoads();
    }
}
