using Engine;

/// <summary>Shows how many children a category object holds: its start name followed by the
/// count in brackets, renamed whenever the count changes.</summary>
public class CategoryObjectCountListener : Behaviour
{
    public string startname = "";
    public int count;

    private void Start() => startname = name;

    private void Update()
    {
        var children = transform.childCount;
        if (children == count)
        {
            return;
        }
        count = children;
        name = $"{startname}[{count}]";
    }
}
