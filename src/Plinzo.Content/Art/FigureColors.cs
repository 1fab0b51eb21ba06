/*
 * Groups the six colours that FigureArt paints into a figure's mesh. As a record struct it
 * compares by value, and FigureArt uses it as the key of its mesh cache, so equal schemes share
 * one mesh.
 */
namespace Plinzo.Content.Art;

/// <summary>The paint of one jointed figure: skin, clothes and shoes, as vertex colours.</summary>
public readonly record struct FigureColors(Color skin, Color hair, Color shirt, Color trousers, Color shoes, Color belt)
{
    /// <summary>
    /// Arguments go by position and share one type, so swapped colours would still compile.
    /// </summary>
    public static readonly FigureColors Hero = new(
        Color.FromHex("#E2AE88"), Color.FromHex("#3B2A22"), Color.FromHex("#3F72B5"),
        Color.FromHex("#2F3542"), Color.FromHex("#6E4B34"), Color.FromHex("#C9A24A"));

    public static readonly FigureColors Brawler = new(
        Color.FromHex("#C98E68"), Color.FromHex("#1F1A18"), Color.FromHex("#B8463C"),
        Color.FromHex("#3C3A36"), Color.FromHex("#262626"), Color.FromHex("#6A6A6A"));

    public static readonly FigureColors Punk = new(
        Color.FromHex("#F0C6A2"), Color.FromHex("#7BC043"), Color.FromHex("#5A4E8C"),
        Color.FromHex("#4A5A6A"), Color.FromHex("#B03A2E"), Color.FromHex("#222222"));
}
