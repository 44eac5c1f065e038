namespace Spellcrawl.Platform.Core;

/// <summary>Something that knows its place in the one <see cref="MemberList{T}"/> it sits in, or -1.</summary>
internal interface IListMember
{
    int ListIndex { get; set; }
}
