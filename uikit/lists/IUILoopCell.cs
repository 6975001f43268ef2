namespace QuenbyTest.Utils.Runtime;

/// <summary>A view that a <see cref="UIGridLoopScroller"/> reuses for the cells of its grid.</summary>
public interface IUILoopCell
{
    Node GetSceneObject();

    void Initialize();

    void Dispose();

    /// <summary>The cell now stands for column <paramref name="x"/> of row <paramref name="y"/>.</summary>
    void OnShow(int x, int y);

    void OnHide();
}
