/// <summary>How a locked item is opened: by watching a rewarded video or by paying its price.</summary>
public enum TypeOfLock
{
    Simple = 0,
    Shop = 1,
}
