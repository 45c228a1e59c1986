namespace LUMAKI;

/// <summary>Anything that can be put into the slide mode of the pendulum fight.</summary>
public interface ICharacter
{
    bool CanSlide { get; set; }
}
