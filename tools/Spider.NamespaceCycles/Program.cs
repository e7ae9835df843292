/*
 * Hands the arguments to CycleCommand and exits with its code.
 */
using Spider.NamespaceCycles;

return CycleCommand.Run(args, Console.Out, Console.Error);
