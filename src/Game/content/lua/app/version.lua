-- The content version the title screen shows; the next version's update replaces this file.
return {
    content = 'package content',
}
