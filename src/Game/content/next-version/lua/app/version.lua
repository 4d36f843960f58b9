-- The content version the title screen shows (a key of the localisation table); the next
-- version's update replaces this file.
return {
    content = 'updated content',
}
