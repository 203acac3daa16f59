/// <summary>Which page of the maker a tab belongs to.</summary>
public enum TypeMakeTab
{
    textures = 0,
    colors = 1,
    items = 2,
}
