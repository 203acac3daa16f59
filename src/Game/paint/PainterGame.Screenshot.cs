/*
 * Photographs the painted slime by giving the shared capture routine its objects to hide, its
 * toast container and TakeScreen as callback, which stores the shot and reports the result.
 */
using System.Collections;
using SlimeEngine;

public sealed partial class PainterGame
{
    /// <summary>Saves the painted slime into the game's folder under the pictures folder, without the buttons.</summary>
    public void CapturePicture()
    {
        _capture.HiddenObjects = switchoffObjects;
        _capture.Toasts = toastContainer;
        var routine = _capture.Begin(() => AudioPlayer.Instance?.PlaySound("capture"), TakeScreen);
        // Begin can return null, and then no coroutine starts.
        if (routine != null) StartCoroutine(routine);
    }

    IEnumerator? TakeScreen(Texture2D shot)
    {
        string folder = Path.Combine(pathStart, productName);
        var saved = ScreenshotFiles.Save(shot, Host.DataFolder, folder, productName, DateTime.Now);
        // A null from Save selects the failure text; success names the folder, not the file.
        MakeToast(saved != null ? GameTexts.Get("Paint_CaptureAt") + ScreenshotFiles.Shown(folder) : GameTexts.Get("Paint_CaptureFailed"));
        return WaitAndShow();
    }

    static IEnumerator WaitAndShow()
    {
        // Real time keeps this wait independent of the game's time scale.
        yield return new WaitForSecondsRealtime(PaintTable.ShotRestoreSeconds);
    }

    public void SwitchOffObjects(bool active)
    {
        foreach (var o in switchoffObjects) o?.SetActive(active);
    }

    public void MakeToast(string message) => PaintToasts.Show(toastPrefab, toastContainer, message);
}
