using System.Collections.Generic;
using CarWash.Engine;

namespace CarWash.Content.Templates.Puzzles;

/// <summary>A piece of an animal figure: its picture "Animals/&lt;animal&gt;/&lt;piece&gt;" and its centre in the figure (pixels, y up).</summary>
public readonly record struct AnimalPiece(string name, Vector2 position);

/// <summary>One figure of the animal puzzle, drawn back to front in the order of its pieces.</summary>
public sealed record AnimalFigure(string animal, IReadOnlyList<AnimalPiece> pieces)
{
    public string SpriteOf(AnimalPiece piece) => $"Animals/{animal}/{piece.name}";
}

/// <summary>The animal puzzle's figures, in the order of the lobby. Piece centres come from the art (docs/art.md).</summary>
public static class AnimalFigures
{
    public static readonly IReadOnlyList<AnimalFigure> All = new[]
    {
        Figure("lion",
            Piece("tail", -149f, 36.5f),
            Piece("legs", 47f, -146.5f),
            Piece("body", 20f, -62f),
            Piece("mane", 160f, 55f),
            Piece("face", 160f, 58f)),
        Figure("elephant",
            Piece("tail", -170f, -72.5f),
            Piece("legs", 15f, -135f),
            Piece("body", -10f, -32f),
            Piece("head", 185f, -19f),
            Piece("ear", 85f, 36.5f)),
        Figure("giraffe",
            Piece("tail", -158f, -63.5f),
            Piece("legs", -1f, -126f),
            Piece("body", -10f, -24f),
            Piece("neck", 120f, 75f),
            Piece("head", 170f, 170f)),
        Figure("cat",
            Piece("tail", 143f, -66.5f),
            Piece("body", 0f, -102f),
            Piece("paws", 1f, -190f),
            Piece("head", 0f, 97f)),
        Figure("dog",
            Piece("tail", -168f, 20f),
            Piece("legs", 6f, -131.5f),
            Piece("body", -10f, -38f),
            Piece("head", 177f, 60f),
            Piece("ear", 84f, 54f)),
        Figure("fish",
            Piece("tail", -180f, 0f),
            Piece("top_fin", 10.5f, 112f),
            Piece("bottom_fin", 20.5f, -102f),
            Piece("body", 45f, 0f)),
        Figure("bird",
            Piece("tail", -127f, -140.5f),
            Piece("feet", 9f, -187f),
            Piece("body", 10f, -70f),
            Piece("wing", -21f, -72f),
            Piece("head", 101f, 78f)),
        Figure("turtle",
            Piece("tail", -182.5f, -97.5f),
            Piece("legs", 10f, -134.5f),
            Piece("head", 195.5f, -52f),
            Piece("shell", 10f, -14f)),
    };

    private static AnimalFigure Figure(string animal, params AnimalPiece[] pieces) => new(animal, pieces);

    private static AnimalPiece Piece(string name, float x, float y) => new(name, new Vector2(x, y));
}
