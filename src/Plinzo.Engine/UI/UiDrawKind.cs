/*
 * Tags a UiDrawItem; a cleared item reads as Image, the zero value.
 */
namespace Plinzo.Engine.UI;

public enum UiDrawKind
{
    Image,
    Text,
}
