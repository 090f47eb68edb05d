namespace TableTool;

/// <summary>One item dropped in a lane battle: the item and how many.</summary>
public class TdItemDrop
{
    public int item_id;
    public int item_num;
}
