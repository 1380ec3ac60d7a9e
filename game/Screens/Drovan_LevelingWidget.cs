namespace Drovan.Game;

/// <summary>A row of dots for level progress: two done, the next to do, the rest undone, and the cursor over the one to do.</summary>
public class Drovan_LevelingWidget : Behaviour
{
    private const int DoneCount = 2;

    public Color levelUndone = Color.white;
    public Color levelToDo = Color.white;
    public Color levelDone = Color.white;
    public Transform? levels;
    public Transform? levelCursor;

    protected override void OnEnable()
    {
        if (levels == null) return;
        int count = levels.childCount;
        for (int i = 0; i < count; i++)
        {
            var image = levels.GetChild(i).sceneObject.GetComponent<Image>();
            if (image != null) image.color = i < DoneCount ? levelDone : i == DoneCount ? levelToDo : levelUndone;
        }
        if (levelCursor != null && count > DoneCount)
        {
            var p = levelCursor.position;
            levelCursor.position = new Vector3(levels.GetChild(DoneCount).position.x, p.y, p.z);
        }
    }
}
