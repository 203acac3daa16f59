/// <summary>The picture sets a painting can come from; kept with the paint types for the picture screens that name them.</summary>
public enum PictureSet
{
    Set1 = 0,
    Set2 = 1,
    Set3 = 2,
}
