namespace GameEvents;

/// <summary>A pool of reusable objects with a cap on the number it keeps idle.</summary>
public interface IPool
{
    int MaxCount { get; set; }

    object GetInstance();

    bool ReturnInstance(object obj);

    void Clear();
}
