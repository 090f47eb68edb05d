/// <summary>Keeps a smoothed frame time; it draws nothing.</summary>
public class FPSDisplay : Behaviour
{
    public float deltaTime;
    public int fontSize = 2;
    public Color textColor = new(0f, 0f, 0.5f, 1f);

    protected override void Update() => deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;
}
