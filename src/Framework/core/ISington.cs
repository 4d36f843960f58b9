/// <summary>A singleton component of <see cref="SingtonMng"/>: told once when it is created.</summary>
public interface ISington
{
    void SingtonInit();
}
