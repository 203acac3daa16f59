/*
 * Turns an item's index into a spot on one of three grids, each filled row by row: slimes at the
 * back, then solids, then pictures nearest the camera.
 */
using System.Numerics;

/// <summary>Where the content gallery's camera and things stand on its table, in world units: rows run away from the camera along z.</summary>
public static class ContentGalleryLayout
{
    public static readonly Vector3 CameraPosition = new(0f, 27f, -9.5f);
    public static readonly Vector3 CameraTarget = new(0f, 0f, -0.6f);
    public const float FieldOfView = 46f;

    public const int SlimesPerRow = 3;
    public static readonly Vector3 FirstSlime = new(-4.1f, 0f, 8.6f);
    /// <summary>
    /// The negative z step brings each later row nearer the camera, which stands at z -9.5.
    /// </summary>
    public static readonly Vector3 SlimeStep = new(4.1f, 0f, -4.2f);

    public const int SolidsPerRow = 7;
    /// <summary>
    /// Seven columns run from x -4.95 to -4.95 + 6 * 1.65 = 4.95; another row length needs a new
    /// start or step to stay centred.
    /// </summary>
    public static readonly Vector3 FirstSolid = new(-4.95f, 0.5f, -3.1f);
    public static readonly Vector3 SolidStep = new(1.65f, 0f, -1.8f);

    public const int PicturesPerRow = 11;
    public static readonly Vector3 FirstPicture = new(-5.5f, 0.3f, -7.0f);
    public static readonly Vector3 PictureStep = new(1.1f, 0f, -1.15f);

    public static Vector3 Slime(int i) => Place(FirstSlime, SlimeStep, i % SlimesPerRow, i / SlimesPerRow);
    public static Vector3 Solid(int i) => Place(FirstSolid, SolidStep, i % SolidsPerRow, i / SolidsPerRow);
    public static Vector3 Picture(int i) => Place(FirstPicture, PictureStep, i % PicturesPerRow, i / PicturesPerRow);

    /// <summary>
    /// Slime(4) is column 1, row 1: x = -4.1 + 4.1 = 0 and z = 8.6 - 4.2 = 4.4.
    /// </summary>
    static Vector3 Place(Vector3 first, Vector3 step, int column, int row) => new(first.X + step.X * column, first.Y, first.Z + step.Z * row);
}
