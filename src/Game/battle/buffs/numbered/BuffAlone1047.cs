/// <summary>An ice mark on the holder's body while held.</summary>
public class BuffAlone1047 : BuffAloneBase
{
    protected override void OnStart()
    {
        if (m_Entity.m_Body != null) m_Entity.m_Body.AddIceElement();
    }

    protected override void OnRemove()
    {
        if (m_Entity.m_Body != null) m_Entity.m_Body.RemoveElement(EElementType.eIce);
    }
}
