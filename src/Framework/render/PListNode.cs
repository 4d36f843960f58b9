namespace Core;

/// <summary>A node of an untyped intrusive list.</summary>
public class PListNode : PListNode<PListNode>
{
}
