/// <summary>A placeholder of test scenes; no behaviour.</summary>
public class Test_TextCtrl : Behaviour
{
}
