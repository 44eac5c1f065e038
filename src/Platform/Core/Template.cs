namespace Spellcrawl.Platform.Core;

/// <summary>Copies of templates that stay out of every scene.</summary>
public static class Template
{
    /// <summary>
    /// A copy of a template made as a spawn makes one, but belonging to no scene and not woken: a
    /// template in its own right, for building one template out of copies of others (a room that
    /// holds its props).
    /// </summary>
    public static SceneObject Copy(SceneObject template) => new Cloner().Clone(template, 0);
}
