/*
 * Enumerates button face colours, numbered from zero in declaration order.
 */
namespace TapRealm.Content.Art;

/// <summary>Button face colours.</summary>
public enum ButtonColor
{
    Green,
    Blue,
    Red,
    Yellow,
    Grey,
    Purple,
}
