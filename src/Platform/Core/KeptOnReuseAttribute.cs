namespace Spellcrawl.Platform.Core;

/// <summary>
/// Marks an engine component's field that holds a buffer or physics record the component keeps from
/// one life of a pooled copy to the next instead of taking the template's value; the component's
/// runtime reset makes it as good as new itself.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class KeptOnReuseAttribute : Attribute;
