namespace Core;

/// <summary>An intrusive list of untyped nodes.</summary>
public class PList : PList<PListNode>
{
}
