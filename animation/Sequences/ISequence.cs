/*
 * Hooks for AbstractSequenceManager: start follows a sequence's own intro, stop follows its outro.
 */
namespace Drovan.Animation;

public interface ISequence
{
    void StartSequence();
    void StopSequence();
}
