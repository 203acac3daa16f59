/*
 * Tells a lock which currency its item's price is in.
 */
namespace Pet;

public enum CurrencyType
{
    Money = 0,
    Crystals = 1,
}
