/*
 * Coroutine that takes a sequence out; on a sequence it replaces plain deactivation.
 */
using System.Collections;

namespace Drovan.Animation;

public interface ISequenceOutroAnimator
{
    IEnumerator AnimateOutro(object target);
}
