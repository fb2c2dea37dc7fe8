namespace Skyramp.Engine.UI;

/// <summary>The faces one language's texts are drawn with, in order: each character comes from the first that has it.</summary>
public sealed class FontChain
{
    public FontChain(string language, IReadOnlyList<FontFace> faces, IReadOnlyList<int> missing)
    {
        Language = language;
        Faces = faces;
        Missing = missing;
    }

    public string Language { get; }

    public IReadOnlyList<FontFace> Faces { get; }

    /// <summary>Registered code points that no face has, in order.</summary>
    public IReadOnlyList<int> Missing { get; }

    /// <summary>Index of the first face with <paramref name="codepoint"/>, or -1.</summary>
    public int FaceFor(int codepoint)
    {
        for (var i = 0; i < Faces.Count; i++)
        {
            if (Faces[i].Has(codepoint))
            {
                return i;
            }
        }
        return -1;
    }
}
